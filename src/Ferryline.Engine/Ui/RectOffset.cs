namespace Ferryline.Engine;

/// <summary>Inner margins of a layout, in layout units.</summary>
public readonly record struct RectOffset(float left, float right, float top, float bottom);
