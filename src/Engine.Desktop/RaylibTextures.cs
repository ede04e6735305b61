using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Native copies of textures, made on first use and again when a texture's version moves. Render
/// textures get a native target. Everything is released with the window.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private sealed class Entry
    {
        public int Version = int.MinValue;
        public Texture2D Texture;
        public RenderTexture2D Target;
        public bool IsTarget;
        public bool Failed;
    }

    private readonly string _assetsRoot;
    private readonly List<Entry> _entries = new();
    private readonly Texture2D _white;

    public RaylibTextures(string assetsRoot)
    {
        _assetsRoot = assetsRoot;
        _white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The 1 x 1 white texture that plain colours draw with.</summary>
    public Texture2D White => _white;

    /// <summary>The native texture, or white when there is none or it cannot load.</summary>
    public Texture2D Get(Texture? texture)
    {
        if (texture is null) return _white;
        var e = EntryOf(texture);
        if (e.Failed) return _white;
        return e.IsTarget ? e.Target.Texture : e.Texture;
    }

    /// <summary>The native target a camera draws into, made (or remade at a new size) as needed.</summary>
    public RenderTexture2D GetTarget(RenderTexture texture) => EntryOf(texture).Target;

    private Entry EntryOf(Texture texture)
    {
        if (texture.NativeHandle is not Entry e)
        {
            e = new Entry();
            texture.NativeHandle = e;
            _entries.Add(e);
        }
        if (e.Version != texture.Version) Refresh(texture, e);
        return e;
    }

    private void Refresh(Texture texture, Entry e)
    {
        Release(e);
        e.Version = texture.Version;
        e.Failed = false;
        if (texture is RenderTexture)
        {
            e.Target = Raylib.LoadRenderTexture(Math.Max(1, texture.Width), Math.Max(1, texture.Height));
            e.IsTarget = true;
            Raylib.SetTextureFilter(e.Target.Texture, TextureFilter.Bilinear);
            return;
        }
        e.IsTarget = false;
        if (texture.Pixels is { } pixels && pixels.Length >= texture.Width * texture.Height)
        {
            e.Texture = Upload(texture.Width, texture.Height, pixels);
        }
        else if (texture.AssetPath is { } path && File.Exists(Path.Combine(_assetsRoot, path)))
        {
            e.Texture = Raylib.LoadTexture(Path.Combine(_assetsRoot, path));
        }
        e.Failed = e.Texture.Id == 0;
        if (e.Failed) Log.Warning($"Texture '{texture.AssetPath ?? "made in code"}' could not be loaded; drawing it plain.");
        else Raylib.SetTextureFilter(e.Texture, TextureFilter.Bilinear);
    }

    private static unsafe Texture2D Upload(int width, int height, Color[] pixels)
    {
        // Our pixels run from the bottom row up; native images run from the top row down.
        var image = Raylib.GenImageColor(width, height, new RlColor(0, 0, 0, 0));
        var dst = (RlColor*)image.Data;
        for (int y = 0; y < height; y++)
        {
            int src = (height - 1 - y) * width;
            for (int x = 0; x < width; x++) dst[y * width + x] = pixels[src + x].ToNative();
        }
        var tex = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        return tex;
    }

    private static void Release(Entry e)
    {
        if (e.IsTarget && e.Target.Id != 0) Raylib.UnloadRenderTexture(e.Target);
        else if (!e.IsTarget && e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        e.Target = default;
        e.Texture = default;
    }

    public void Dispose()
    {
        foreach (var e in _entries) Release(e);
        _entries.Clear();
    }
}
