namespace Core.Enums;

/// <summary>The mark that tells a group colour apart without its colour, on vehicle roofs and gate cards.</summary>
public enum GroupSymbol
{
    None,
    Circle,
    Square,
    Triangle,
    Cross,
    Star,
    Diamond,
    Ring,
    Saltire,
}
