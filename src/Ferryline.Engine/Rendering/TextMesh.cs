namespace Ferryline.Engine;

/// <summary>
/// Text drawn in the world, in the object's local x-y plane: it reads along +x, lines stack
/// down -y, and it is seen from -z (from in front of the object), like a sign facing the
/// camera. Lines are centred vertically on the origin as a block.
/// </summary>
public sealed class TextMesh : Component
{
    /// <summary>May hold several lines separated by '\n'.</summary>
    public string text { get; set; } = "";

    /// <summary>Height of one line of text in world units.</summary>
    public float size { get; set; } = 1f;

    public Color color { get; set; } = Color.white;

    public TextAlignment alignment { get; set; } = TextAlignment.Center;
}
