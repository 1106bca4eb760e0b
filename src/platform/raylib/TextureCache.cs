using Boosterworks.Platform.Storage;
using Raylib_cs;

namespace Boosterworks.Platform;

/// <summary>Picture resources by path under the resources folder, loaded on first use and kept.</summary>
internal sealed class TextureCache : IDisposable
{
    private static readonly string[] PictureExtensions = { ".png", ".jpg", ".jpeg", ".bmp", ".tga", ".gif", ".qoi" };
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);

    /// <summary>The texture at <paramref name="path"/>, or null when it is missing or unreadable (reported once).</summary>
    public Texture2D? Get(string path)
    {
        if (!textures.TryGetValue(path, out var texture))
        {
            texture = Load(path);
            textures[path] = texture;
        }
        return texture.Id == 0 ? null : texture;
    }

    private static Texture2D Load(string path)
    {
        var file = Resolve(path);
        if (file == null)
        {
            ErrorLog.Error($"Picture resource \"{path}\" was not found under {ResourceFiles.Root}.");
            return default;
        }
        var texture = Raylib.LoadTexture(file);
        if (texture.Id == 0)
        {
            ErrorLog.Error($"Picture resource \"{path}\" could not be read ({file}).");
            return default;
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    /// <summary>The file a picture path names: as given, or with a picture extension added.</summary>
    private static string? Resolve(string path)
    {
        var file = ResourceFiles.Resolve(path);
        if (file != null) return file;
        foreach (var extension in PictureExtensions)
        {
            file = ResourceFiles.Resolve(path + extension);
            if (file != null) return file;
        }
        return null;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }
}
