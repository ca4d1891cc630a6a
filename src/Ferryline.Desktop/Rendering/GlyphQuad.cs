namespace Ferryline.Desktop.Rendering;

/// <summary>Where one glyph goes (font pixels, y down) and which part of the font texture it shows.</summary>
internal readonly record struct GlyphQuad(float X0, float Y0, float X1, float Y1, float U0, float V0, float U1, float V1);
