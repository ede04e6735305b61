namespace Talvora.Engine;

/// <summary>
/// An image: loaded from a PNG under assets/, made from pixels, or rendered to. The window layer
/// uploads it on first use; headless runs only keep its size.
/// </summary>
public class Texture
{
    public Texture(int width, int height, string? assetPath = null)
    {
        Width = width;
        Height = height;
        AssetPath = assetPath;
    }

    public int Width { get; protected set; }
    public int Height { get; protected set; }

    /// <summary>Path relative to the assets folder, when the texture comes from a file.</summary>
    public string? AssetPath { get; }

    /// <summary>Pixels row by row from the bottom, when made in code; null for file textures.</summary>
    public Color[]? Pixels { get; set; }

    /// <summary>Bumped whenever the pixels change, so the window layer uploads again.</summary>
    public int Version { get; set; }

    /// <summary>Whatever the window layer keeps for this texture (its upload); game code never touches it.</summary>
    public object? NativeHandle { get; set; }
}

/// <summary>A region of a texture, in pixels, with the pivot it is placed by.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Rect? rect = null, string name = "")
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name;
    }

    public string Name { get; set; }
    public Texture Texture { get; }
    public Rect Rect { get; }
    public System.Numerics.Vector2 Pivot { get; init; } = new(0.5f, 0.5f);
    public float PixelsPerUnit { get; init; } = 100f;
}
