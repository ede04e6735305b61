/*
 * Loads two small files from a folder under the asset root by asset-relative path; one holds only
 * a PNG signature and header fields, the other is text with a png name.
 */
namespace Talvora.Engine.Tests.Rendering;

public class TextureTests
{
    [Fact]
    public void A_png_texture_knows_its_size_without_a_window_and_other_files_are_refused()
    {
        using var t = new TestHost();
        string dir = Path.Combine(t.Host.Assets.Root, "test-textures");
        Directory.CreateDirectory(dir);
        try
        {
            // Width and height are big-endian: 0, 0, 1, 2 is 1*256 + 2 = 258, and 0, 0, 0, 64 is
            // 64. No pixel data follows.
            byte[] png = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R', 0, 0, 1, 2, 0, 0, 0, 64, 8, 6, 0, 0, 0];
            File.WriteAllBytes(Path.Combine(dir, "a.png"), png);
            File.WriteAllText(Path.Combine(dir, "b.png"), "GIF89a, honestly");
            var tex = Texture.Load("test-textures/a.png");
            Assert.Equal((258, 64), (tex.Width, tex.Height));
            Assert.Equal("test-textures/a.png", tex.AssetPath);
            Assert.Throws<InvalidDataException>(() => Texture.Load("test-textures/b.png"));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
