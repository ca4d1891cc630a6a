using Core.Enums;
using Ferryline.Engine;

namespace Core.Utils;

/// <summary>Which symbol each group colour wears, and the player's switch that hides them.</summary>
public static class GroupSymbols
{
    /// <summary>Stored preference: 1 hides the symbols, anything else shows them.</summary>
    public const string HideSymbolsKey = "hideGroupSymbols";

    /// <summary>The colours the levels use get the shapes that differ most at a glance.</summary>
    public static GroupSymbol For(CarColor color) => color switch
    {
        CarColor.White => GroupSymbol.Circle,
        CarColor.Black => GroupSymbol.Square,
        CarColor.Red => GroupSymbol.Triangle,
        CarColor.Green => GroupSymbol.Cross,
        CarColor.Blue => GroupSymbol.Star,
        CarColor.Pink => GroupSymbol.Diamond,
        CarColor.Turq => GroupSymbol.Ring,
        CarColor.Orange => GroupSymbol.Saltire,
        _ => GroupSymbol.None,
    };

    public static bool AreHidden(IPreferences preferences) => preferences.GetInt(HideSymbolsKey) == 1;
}
