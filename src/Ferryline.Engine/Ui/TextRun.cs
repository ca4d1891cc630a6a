namespace Ferryline.Engine;

/// <summary>
/// A stretch of text in one colour; <see cref="color"/> is null where the text's own colour
/// applies, and <see cref="link"/> holds the id of the link it belongs to, if any.
/// </summary>
public readonly record struct TextRun(string text, Color? color, string? link = null);
