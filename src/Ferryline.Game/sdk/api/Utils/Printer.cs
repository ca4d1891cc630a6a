using Studio = ORBI.Utils;

namespace VoraSdk.Api.Utils;

/// <summary>The SDK's diagnostic prints; the studio printer does the work.</summary>
public static class Printer
{
    public static void Print(string text, PrintColor color) => Studio.Printer.Print(text, (Studio.PrintColor)color);

    public static string GetColoredText(string text, string color) => Studio.Printer.GetColoredText(text, color);

    public static string GetColorString(PrintColor color) => Studio.Printer.GetColorString((Studio.PrintColor)color);
}
