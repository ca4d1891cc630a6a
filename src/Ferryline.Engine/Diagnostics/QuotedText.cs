namespace Ferryline.Engine;

/// <summary>Quotes a value read from a file or a command line in a message without letting a huge one flood it.</summary>
public static class QuotedText
{
    public const int MaxLength = 60;

    /// <summary>The text itself, or its first <see cref="MaxLength"/> characters followed by "...".</summary>
    public static string Shortened(string text) => text.Length <= MaxLength ? text : text[..MaxLength] + "...";
}
