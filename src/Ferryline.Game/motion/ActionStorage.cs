using Ferryline.Engine;

namespace Core.Managers;

/// <summary>Holds one callback that a scene object hands to whoever needs it later.</summary>
public sealed class ActionStorage : Component
{
    public Action? action;
}
