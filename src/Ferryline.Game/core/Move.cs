namespace Core.Models;

/// <summary>One vehicle taken from one line to another; points at the very records of the level.</summary>
public sealed class Move
{
    public Car Car;
    public Line FromLine;
    public Line ToLine;

    public Move(Car car, Line fromLine, Line toLine)
    {
        Car = car;
        FromLine = fromLine;
        ToLine = toLine;
    }

    public override string ToString() => $"Move car {Car.id}: line {FromLine.id} -> line {ToLine.id}";
}
