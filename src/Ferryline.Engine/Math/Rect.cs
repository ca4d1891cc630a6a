using System.Numerics;

namespace Ferryline.Engine;

/// <summary>An axis-aligned rectangle; in screen space y grows downwards.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;
    public float yMax => y + height;
    public Vector2 center => new(x + width / 2f, y + height / 2f);
    public Vector2 size => new(width, height);
    public bool Contains(Vector2 p) => p.X >= x && p.X <= xMax && p.Y >= y && p.Y <= yMax;
    /// <summary>The two share some area (touching edges do not count).</summary>
    public bool Overlaps(Rect other) => x < other.xMax && other.x < xMax && y < other.yMax && other.y < yMax;
}
