/*
 * Turns the text of a colour value into a Color, choosing by its first character between the HTML
 * hex parser and a fixed table of names that is only read after it is built.
 */
namespace Ferryline.Engine;

/// <summary>Colour names accepted in rich-text colour tags.</summary>
public static class RichTextColors
{
    /// <summary>
    /// Keys ignore case, so "Red" and "RED" find the same entry; a key repeated in another case
    /// would silently replace the earlier one, because the indexer form assigns instead of adding.
    /// </summary>
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["aqua"] = Color.FromHtml("#00FFFF"),
        ["black"] = Color.FromHtml("#000000"),
        ["blue"] = Color.FromHtml("#0000FF"),
        ["brown"] = Color.FromHtml("#A52A2A"),
        ["cyan"] = Color.FromHtml("#00FFFF"),
        ["darkblue"] = Color.FromHtml("#0000A0"),
        ["darkgreen"] = Color.FromHtml("#006400"),
        ["darkorange"] = Color.FromHtml("#FF8C00"),
        ["darkred"] = Color.FromHtml("#8B0000"),
        ["fuchsia"] = Color.FromHtml("#FF00FF"),
        ["gold"] = Color.FromHtml("#FFD700"),
        ["green"] = Color.FromHtml("#008000"),
        ["grey"] = Color.FromHtml("#808080"),
        ["gray"] = Color.FromHtml("#808080"),
        ["lightblue"] = Color.FromHtml("#ADD8E6"),
        ["lime"] = Color.FromHtml("#00FF00"),
        ["magenta"] = Color.FromHtml("#FF00FF"),
        ["maroon"] = Color.FromHtml("#800000"),
        ["navy"] = Color.FromHtml("#000080"),
        ["olive"] = Color.FromHtml("#808000"),
        ["orange"] = Color.FromHtml("#FFA500"),
        ["purple"] = Color.FromHtml("#800080"),
        ["red"] = Color.FromHtml("#FF0000"),
        ["silver"] = Color.FromHtml("#C0C0C0"),
        ["teal"] = Color.FromHtml("#008080"),
        ["violet"] = Color.FromHtml("#EE82EE"),
        ["white"] = Color.FromHtml("#FFFFFF"),
        ["yellow"] = Color.FromHtml("#FFFF00"),
    };

    /// <summary>A colour name ("red") or "#RRGGBB" / "#RRGGBBAA".</summary>
    public static bool TryParse(string value, out Color color)
    {
        // A leading '#' commits to hex: a malformed code gives the parser's result and is not
        // looked up as a name.
        if (value.StartsWith('#')) return Color.TryParseHtml(value, out color);
        // An unknown name returns false with color at its default, so check the result first.
        return Named.TryGetValue(value, out color);
    }
}
