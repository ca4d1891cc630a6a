using Core.Models;
using Ferryline.Engine;
using GameSystem.LevelData;
using GameSystem.LevelMixing;

namespace Prototype.Ui;

/// <summary>
/// Playing the diagram: a tap on a column picks its last vehicle, a tap on another column moves it
/// there. While a mix runs the board belongs to the mixer, so taps are ignored.
/// </summary>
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
        if (holder == null || line == null || LevelMixer.InstanceOrNull is { IsMixing: true })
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
