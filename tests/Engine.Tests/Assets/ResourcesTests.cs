/*
 * Tests Resources, which finds things by their path below the assets folder, written with forward
 * slashes and without an extension. One call serves configuration assets, registered templates,
 * textures and sprites, chosen by the type argument. A missing or badly formed path gives null and
 * a warning, whereas a file that is found but can't be read throws.
 */
using System.Buffers.Binary;
using Xunit;

namespace Talvora.Engine.Tests.AssetFiles;

/// <summary>Loading by path: configuration assets, templates, textures and sprites.</summary>
public sealed class ResourcesTests : AssetTestBase
{
    /// <summary>The start of a PNG file: signature and IHDR chunk, which is all the loader reads.</summary>
    private static byte[] PngHead(int width, int height)
    {
        // 33 bytes are the 8 of the signature, 4 of length, 4 of type, 13 of IHDR data and 4 of
        // checksum. The bytes after the height stay zero.
        var bytes = new byte[33];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13, (byte)'I', (byte)'H', (byte)'D', (byte)'R' }.CopyTo(bytes, 0);
        // PNG stores numbers with the high byte first. The width begins at 16, after signature,
        // length and type, and the height follows at 20.
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(16), width);
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(20), height);
        return bytes;
    }

    [Fact]
    public void A_path_names_a_file_below_the_assets_folder()
    {
        Asset("MenuManager/Global Values/Display Text Level.json", """{ "Title": "Level" }""");
        Asset("Elsewhere/Display Text Level.json", """{ "Title": "other" }""");
        using var host = NewHost();

        var a = Resources.Load<SampleTuning>("MenuManager/Global Values/Display Text Level");
        Assert.Equal("Level", a!.Title);
        // The name is the last part of the path only.
        Assert.Equal("Display Text Level", a.Name);
        Assert.Same(a, Resources.Load<SampleTuning>("MenuManager/Global Values/Display Text Level"));
        // The same name in two folders is fine by path, ambiguous by name.
        Assert.Equal("other", Resources.Load<SampleTuning>("Elsewhere/Display Text Level")!.Title);
        // Both files have been loaded by path by now, and the bare name must still be refused.
        Assert.Throws<AssetLoadException>(() => Assets.Load<SampleTuning>("Display Text Level"));
    }

    [Theory]
    [InlineData("Data/Missing")]
    [InlineData("Data/Tuning.json")]
    [InlineData("../assets/Data/Tuning")]
    [InlineData("Data/../Data/Tuning")]
    [InlineData("/Data/Tuning")]
    [InlineData("Data\\Tuning")]
    [InlineData("Data//Tuning")]
    public void Missing_or_invalid_paths_give_null_and_a_warning(string path)
    {
        // The file exists, so the rows that only spell its path in another way, such as
        // "Data/../Data/Tuning", must fail for their form. Only Data/Missing names nothing.
        Asset("Data/Tuning.json", "{}");
        using var host = NewHost();

        Assert.Null(Resources.Load<SampleTuning>(path));
        Assert.Null(Resources.Load<Texture>(path));
        Assert.Contains(host.Log.Lines, l => l.Level == LogLevel.Warning && l.Message.Contains(path, StringComparison.Ordinal));
    }

    [Fact]
    public void LoadAll_takes_a_folder_and_its_subfolders()
    {
        Asset("Data/Gold.json", """{ "$type": "SampleCoinReward" }""");
        Asset("Data/Packs/Chest.json", """{ "$type": "SampleChestReward" }""");
        Asset("Data/Plain.json", "{}");
        Asset("Other/Silver.json", """{ "$type": "SampleCoinReward" }""");
        using var host = NewHost();

        // Plain has no $type, so it doesn't count as a reward, and Silver lies outside the folder.
        Assert.Equal(["Gold", "Chest"], Resources.LoadAll<SampleReward>("Data").Select(r => r.Name));
        // In a folder, a file without "$type" is taken as the concrete type asked for.
        Assert.Equal(["Plain"], Resources.LoadAll<SampleTuning>("Data").Select(r => r.Name));
        // A folder path that climbs out of the assets folder gives an empty list, not an
        // exception.
        Assert.Empty(Resources.LoadAll<SampleReward>("../Other"));
    }

    [Fact]
    public void Templates_textures_and_sprites_load_by_path()
    {
        AssetBytes("Sprites/Circle.png", PngHead(64, 32));
        using var host = NewHost();
        // Templates are registered in code, so this path has no file behind it.
        Templates.Register("SoundManager/Click", () => new GameObject("Click"));

        Assert.Equal("Click", Resources.Load<GameObject>("SoundManager/Click")!.Name);
        Assert.Null(Resources.Load<GameObject>("SoundManager/Missing"));

        var texture = Resources.Load<Texture>("Sprites/Circle")!;
        Assert.Equal((64, 32), (texture.Width, texture.Height));
        // Unlike the path asked for, AssetPath keeps the extension.
        Assert.Equal("Sprites/Circle.png", texture.AssetPath);
        Assert.Same(texture, Resources.Load<Texture>("Sprites/Circle"));

        var sprite = Resources.Load<Sprite>("Sprites/Circle")!;
        // The sprite wraps the texture already loaded from that path, and is itself kept for the
        // next call.
        Assert.Same(texture, sprite.Texture);
        Assert.Same(sprite, Resources.Load<Sprite>("Sprites/Circle"));
    }

    [Fact]
    public void A_file_that_is_not_a_png_fails_naming_it()
    {
        // At 36 bytes the text is longer than the 33 of PngHead, so it is the content that gives
        // it away and not its length.
        Asset("Sprites/Fake.png", "GIF89a and then some more bytes here");
        using var host = NewHost();

        var e = Assert.Throws<AssetLoadException>(() => Resources.Load<Texture>("Sprites/Fake"));
        Assert.Contains("Sprites/Fake.png", e.Message);
    }
}
