using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;

namespace Prototype.Ui;

/// <summary>Playing the diagram: a tap on a column picks its last vehicle, a tap on another column moves it there.</summary>
public sealed class PrototypeInputHandler : Component
{
    public Car? car;
    public Line? fromLine;
    public Line? toLine;

    protected override void Awake() => World.Shared.TryClaim(this);

    protected override void OnDestroy() => World.Shared.Release(this);

    public void LineTapped(int lineId)
    {
        var holder = LevelDataHolder.InstanceOrNull;
        var line = holder?.Level.GetLineById(lineId);
        if (holder == null || line == null)
        {
            Clear();
            return;
        }
        if (!IsFirstMove())
        {
            toLine = line;
            if (car != null && fromLine != null) holder.MoveCar(new Move(car, fromLine, toLine));
            holder.PresentLevel();
            Clear();
            return;
        }
        fromLine = line;
        car = line.GetLastCar();
        if (car == null) Clear();
    }

    public bool IsFirstMove() => car == null && fromLine == null;

    public void Clear()
    {
        car = null;
        fromLine = null;
        toLine = null;
    }
}
