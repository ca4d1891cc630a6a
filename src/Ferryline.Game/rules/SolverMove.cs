namespace Core.Rules;

/// <summary>
/// One move of a solution: the last <see cref="VehicleCount"/> vehicles of line
/// <see cref="FromLineId"/> go to line <see cref="ToLineId"/>. When both ids are the same the
/// selection drives onto the car carrier standing directly in front of it in its own line.
/// </summary>
public readonly record struct SolverMove(int FromLineId, int VehicleCount, int ToLineId)
{
    public bool LoadsInOwnLine => FromLineId == ToLineId;

    public override string ToString() => LoadsInOwnLine
        ? $"line {FromLineId}: last {VehicleCount} onto the carrier in front of them"
        : $"line {FromLineId} -> line {ToLineId} ({VehicleCount} vehicle{(VehicleCount == 1 ? "" : "s")})";
}
