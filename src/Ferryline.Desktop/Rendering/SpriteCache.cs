using Ferryline.Engine;
using Raylib_cs;

namespace Ferryline.Desktop.Rendering;

/// <summary>Pictures named by interface images, loaded from the content folder on first use and kept.</summary>
internal sealed class SpriteCache : IDisposable
{
    private static readonly string[] PictureExtensions = ["", ".png", ".jpg"];

    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);

    /// <summary>The picture's texture, or null when the content has no such picture (said once in the log).</summary>
    public Texture2D? Get(string name, World world) =>
        // A hit must cost nothing: the loading path lives in its own method, so nothing it captures is made per call.
        textures.TryGetValue(name, out var known) ? known : Load(name, world);

    private Texture2D? Load(string name, World world)
    {
        Texture2D? texture = null;
        if (Find(name, world) is { } file)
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

    private static string? Find(string name, World world)
    {
        foreach (var extension in PictureExtensions)
            if (world.Resources.Resolve(name + extension) is { } file) return file;
        return null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
            if (texture is { } t) Raylib.UnloadTexture(t);
        textures.Clear();
    }
}
