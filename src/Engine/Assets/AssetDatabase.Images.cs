namespace Talvora.Engine;

public sealed partial class AssetDatabase
{
    private readonly Dictionary<string, Texture> _textures = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    /// <summary>The texture of "Folder/Name.png" under the root (path given without extension), one per path;
    /// null when there is no such file or the path is not valid. Only the size is read.</summary>
    public Texture? LoadTexture(string relativePath)
    {
        if (!AssetNames.TryResolve(Root, relativePath, ".png", out var file)) return null;
        if (_textures.TryGetValue(file, out var known)) return known;
        if (!File.Exists(file)) return null;

        var relative = _index.Relative(file);
        int width, height;
        try
        {
            using var stream = File.OpenRead(file);
            if (!PngHeader.TryReadSize(stream, out width, out height))
                throw new AssetLoadException(relative, null, "is not a PNG image");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetLoadException(relative, null, $"cannot be read ({e.Message})", e);
        }
        var texture = new Texture(width, height, relative);
        _textures[file] = texture;
        return texture;
    }

    /// <summary>A sprite covering the whole texture at that path, one per path.</summary>
    public Sprite? LoadSprite(string relativePath)
    {
        var texture = LoadTexture(relativePath);
        if (texture is null) return null;
        var key = texture.AssetPath!;
        if (!_sprites.TryGetValue(key, out var sprite))
            _sprites[key] = sprite = new Sprite(texture, name: Path.GetFileNameWithoutExtension(key));
        return sprite;
    }
}
