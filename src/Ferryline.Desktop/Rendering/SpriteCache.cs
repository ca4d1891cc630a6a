using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Pictures named by interface images, loaded from the content folder on first use and kept.</summary>
internal sealed class SpriteCache : IDisposable
{
    private static readonly string[] PictureExtensions = ["", ".png", ".jpg"];

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The picture's texture, or null when the content has no such picture (said once in the log).</summary>
    public Texture2D? Get(string name, World world)
    {
        if (textures.TryGetValue(name, out var known)) return known;
        Texture2D? texture = null;
        var file = PictureExtensions.Select(ext => world.Resources.Resolve(name + ext)).FirstOrDefault(f => f != null);
        if (file != null)
        {
            var loaded = Raylib.LoadTexture(file);
            if (Raylib.IsTextureValid(loaded))
            {
                Raylib.SetTextureFilter(loaded, TextureFilter.Bilinear);
                texture = loaded;
            }
        }
        if (texture == null) world.Log.Warning($"Picture \"{name}\" is not in the content folder ({world.Resources.Root}); drawing a plain rectangle instead.");
        textures[name] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
