using System.Text;
using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>
/// The one font of the window: the bold sans shipped in the content folder (or, when that is
/// missing, a system one) loaded large and smoothed, so text stays crisp when scaled, or Raylib's
/// small built-in font when there is none.
/// </summary>
internal sealed unsafe class HostFont : IDisposable
{
    private const int LoadSize = 64;

    /// <summary>The font shipped with the game, under the content folder.</summary>
    public const string ShippedFile = "Fonts/DejaVuSans-Bold.ttf";

    private static readonly string[] SystemCandidates =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    private readonly bool owned;

    /// <param name="info">Told which font file the texts use.</param>
    /// <param name="warning">Told when no font file could be loaded.</param>
    public HostFont(Resources content, Action<string> info, Action<string> warning)
    {
        var file = PickFile(content);
        if (file != null)
        {
            // The Latin-1 range covers every text the game shows, accents included.
            var codepoints = Enumerable.Range(32, 224).ToArray();
            Font = Raylib.LoadFontEx(file, LoadSize, codepoints, codepoints.Length);
            owned = Raylib.IsFontValid(Font);
        }
        if (owned)
        {
            info($"Texts use the font {file}.");
        }
        else
        {
            warning($"No font could be loaded ({content.Root}/{ShippedFile} is missing or unreadable, and no system font was found); texts use the small built-in font. Reinstall the game.");
            Font = Raylib.GetFontDefault();
        }
        // The built-in font is a tightly packed pixel font: smoothing would bleed its neighbours in.
        if (owned) Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
        Spacing = Font.BaseSize / 16f;
    }

    /// <summary>The shipped font when the content folder holds it, else the first system font found, else null.</summary>
    public static string? PickFile(Resources content) => content.Resolve(ShippedFile) ?? Array.Find(SystemCandidates, File.Exists);

    public Font Font { get; }

    /// <summary>Extra advance between glyphs, in font pixels.</summary>
    public float Spacing { get; }

    public int GlyphIndex(Rune rune) => Raylib.GetGlyphIndex(Font, rune.Value);

    /// <summary>Horizontal advance of one glyph in font pixels, without spacing.</summary>
    public float Advance(int glyphIndex)
    {
        var glyph = Font.Glyphs[glyphIndex];
        return glyph.AdvanceX != 0 ? glyph.AdvanceX : Font.Recs[glyphIndex].Width;
    }

    /// <summary>The quad of a glyph whose pen position is <paramref name="penX"/> on a line whose top is <paramref name="top"/>.</summary>
    public GlyphQuad Quad(int glyphIndex, float penX, float top)
    {
        var glyph = Font.Glyphs[glyphIndex];
        var rec = Font.Recs[glyphIndex];
        float padding = Font.GlyphPadding;
        float width = Font.Texture.Width, height = Font.Texture.Height;
        float x0 = penX + glyph.OffsetX - padding, y0 = top + glyph.OffsetY - padding;
        return new GlyphQuad(
            x0, y0, x0 + rec.Width + 2f * padding, y0 + rec.Height + 2f * padding,
            (rec.X - padding) / width, (rec.Y - padding) / height,
            (rec.X + rec.Width + padding) / width, (rec.Y + rec.Height + padding) / height);
    }

    /// <summary>
    /// Width of a piece of text in font pixels: every glyph's advance plus the spacing after it,
    /// so pieces laid end to end measure what drawing them one after another takes.
    /// </summary>
    public float Measure(ReadOnlySpan<char> text)
    {
        float width = 0f;
        foreach (var rune in text.EnumerateRunes()) width += Advance(GlyphIndex(rune)) + Spacing;
        return width;
    }

    public void Dispose()
    {
        if (owned) Raylib.UnloadFont(Font);
    }
}
