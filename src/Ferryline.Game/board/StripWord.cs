using System.Numerics;
using Core.Scenes.Tuning;
using Ferryline.Engine;

namespace Core.Managers;

/// <summary>
/// Lays a strip's word on its lane, reading from the open end towards the gate: the capitals then
/// stand across the lane, the lane's short way, and the word runs along its long way. The word
/// keeps to the length the lane has free at its open end, so no parked vehicle hides it: too long
/// for that, it is broken at its spaces onto a second line beside the first, and where even that
/// does not fit, a shorter form is shown if the word has one. A word that still does not fit (a
/// full lane's "TOW" or "PICK", which name its last vehicle) floats over the vehicles' roofs.
/// </summary>
public static class StripWord
{
    /// <summary>Lines of words side by side across the strip at their size.</summary>
    public static readonly int MostLines = (int)(BoardTuning.StripWidth / BoardTuning.StripTextSize);

    /// <summary>
    /// Shows <paramref name="word"/> (or <paramref name="shorter"/>) on <paramref name="mesh"/>, whose
    /// parent stands at the lane's open end, within <paramref name="freeLength"/> of lane from there.
    /// </summary>
    public static void Show(TextMesh mesh, string word, string? shorter, float freeLength, ITextMeasure measure)
    {
        float room = freeLength - BoardTuning.StripTextFromOpenEnd - BoardTuning.StripTextClearance;
        mesh.text = word;
        mesh.maxWidth = room;
        float length = LongestLine(mesh.WrappedText(measure), mesh.size, measure, out int lines);
        if (shorter != null && (length > room || lines > MostLines))
        {
            mesh.text = shorter;
            mesh.maxWidth = 0f;
            length = LongestLine(shorter, mesh.size, measure, out lines);
        }
        bool fits = length <= room && lines <= MostLines;
        float height = fits ? BoardTuning.StripTextHeight : BoardTuning.StripTextOverVehicles;
        mesh.transform.localPosition = new Vector3(0f, height, BoardTuning.StripTextFromOpenEnd + length * 0.5f);
    }

    private static float LongestLine(string text, float size, ITextMeasure measure, out int lines)
    {
        float longest = 0f;
        lines = 0;
        foreach (var range in text.AsSpan().Split('\n'))
        {
            longest = MathF.Max(longest, measure.Width(text.AsSpan()[range], size));
            lines++;
        }
        return longest;
    }
}
