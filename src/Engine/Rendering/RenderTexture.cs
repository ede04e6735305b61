namespace Talvora.Engine;

/// <summary>A texture a camera draws into (previews shown in the interface). Headless it only has a size.</summary>
public sealed class RenderTexture : Texture
{
    public RenderTexture(int width, int height) : base(width, height) { }

    /// <summary>Changes the size; the window layer makes a new target at the next draw.</summary>
    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
        Version++;
    }
}
