namespace Core.Rules;

/// <summary>
/// A board's 128-bit identity: the wrapping sum of its lines' hashes, so lines of one capacity
/// may stand in any order, and a move only swaps the terms of the lines it changed. Two
/// different boards share a key with odds far below one in 10^20 at any budget the solver runs.
/// </summary>
internal readonly record struct StateKey(ulong Low, ulong High)
{
    public static StateKey operator +(StateKey a, StateKey b) => new(a.Low + b.Low, a.High + b.High);

    public static StateKey operator -(StateKey a, StateKey b) => new(a.Low - b.Low, a.High - b.High);

    /// <summary>A well-mixed 64-bit value for the table's slot choice.</summary>
    public ulong Spread => Low ^ (High * 0x9E3779B97F4A7C15UL);
}
