namespace ORBI.Utils;

/// <summary>Diagnostic prints of the game; silent in this build so play never pays for them.</summary>
public static class Printer
{
    private static readonly string[] ColorNames =
    [
        "black", "red", "green", "blue", "yellow", "orange", "purple", "cyan",
        "magenta", "olive", "darkgreen", "darkred", "darkorange", "gold", "violet", "lightblue",
    ];

    public static void Print(string text, PrintColor color) { }

    public static string GetColoredText(string text, string color) => OrbiExtensions.GetColoredText(color, text);

    /// <summary>The rich-text colour name; black for <see cref="PrintColor.Black"/> and any unknown value.</summary>
    public static string GetColorString(PrintColor color)
    {
        int index = (int)color;
        return index >= 1 && index < ColorNames.Length ? ColorNames[index] : "black";
    }
}
