/*
 * Checks that preference values come back unchanged from the file. Most tests write through
 * PlayerPrefs under one host, dispose it so that it saves, and read under a second host over the
 * same folder. The hosts run one after the other because PlayerPrefs is static and serves the
 * running host.
 */
using Talvora.Engine.Storage;
using Xunit;

namespace Talvora.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    private HeadlessHost NewHost(string? dataDir = null) => new(new HostOptions
    {
        DataDirectory = dataDir ?? _dir.Path,
        AssetsDirectory = _dir["assets"],
        EchoLogToConsole = false,
    });

    [Fact]
    public void Values_survive_a_restart_into_a_missing_data_folder()
    {
        // The indexer just joins paths, so this folder does not exist until the host saves into
        // it.
        var dataDir = _dir["not/yet/there"];
        using (NewHost(dataDir))
        {
            PlayerPrefs.SetInt("LEVEL", 42);
            PlayerPrefs.SetInt("MIN", int.MinValue);
            PlayerPrefs.SetFloat("volume", 0.35f);
            PlayerPrefs.SetString("nick", "Zoé \"the |fast|\"\nline two \u2603");
            PlayerPrefs.SetString("empty", "");
            PlayerPrefs.SetInt("gone", 1);
            PlayerPrefs.DeleteKey("gone");
        }

        using (NewHost(dataDir))
        {
            Assert.Equal(42, PlayerPrefs.GetInt("LEVEL"));
            Assert.Equal(int.MinValue, PlayerPrefs.GetInt("MIN"));
            Assert.Equal(0.35f, PlayerPrefs.GetFloat("volume"));
            Assert.Equal("Zoé \"the |fast|\"\nline two \u2603", PlayerPrefs.GetString("nick"));
            Assert.True(PlayerPrefs.HasKey("empty"));
            Assert.Equal("", PlayerPrefs.GetString("empty", "default"));
            Assert.False(PlayerPrefs.HasKey("gone"));
        }
    }

    [Fact]
    public void A_key_keeps_its_kind_and_other_kinds_read_as_the_default()
    {
        using var host = NewHost();
        PlayerPrefs.SetInt("k", 5);
        Assert.Equal(7.5f, PlayerPrefs.GetFloat("k", 7.5f));
        Assert.Equal("d", PlayerPrefs.GetString("k", "d"));
        Assert.True(PlayerPrefs.HasKey("k"));

        // Setting another kind replaces the old value: GetInt now gives its default of -1, not
        // 1.25 cut down to 1.
        PlayerPrefs.SetFloat("k", 1.25f);
        Assert.Equal(-1, PlayerPrefs.GetInt("k", -1));
        Assert.Equal(1.25f, PlayerPrefs.GetFloat("k"));
        // Shutting down writes the file, so the separate store below can show that the kind was
        // saved too.
        host.Shutdown();

        var store = new PreferenceStore(host.Preferences.FilePath);
        Assert.Equal(-1, store.GetInt("k", -1));
        Assert.Equal(1.25f, store.GetFloat("k"));
    }

    [Fact]
    public void DeleteAll_clears_the_saved_file_too()
    {
        using (NewHost())
        {
            PlayerPrefs.SetInt("a", 1);
            PlayerPrefs.SetString("b", "x");
        }
        // This host does nothing but delete, so the deletion itself has to count as a change or
        // the old file would survive.
        using (NewHost()) PlayerPrefs.DeleteAll();
        using (NewHost())
        {
            Assert.False(PlayerPrefs.HasKey("a"));
            Assert.False(PlayerPrefs.HasKey("b"));
        }
    }

    /// <summary>
    /// Values that are easily lost in text: 16777217 is 2^24 + 1, which a float rounds to 16777216,
    /// and the list also holds the smallest subnormal, negative zero, NaN and the infinities.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f, 1f / 3f, -2.5e-7f, 16777217f, float.MaxValue, float.MinValue, float.Epsilon, 1.17549435e-38f,
        -0f, float.NaN, float.PositiveInfinity, float.NegativeInfinity,
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_round_trip_bit_for_bit_under_a_comma_decimal_culture(float value)
    {
        // The culture stays in force for both hosts, so writing and reading are both tested under
        // it. Culture-bound formatting would turn 1234.5 into 1234,5 and use a minus sign that is
        // not the ASCII one.
        using var culture = new CultureScope(CultureScope.CommaDecimal());
        using (NewHost())
        {
            PlayerPrefs.SetFloat("f", value);
            PlayerPrefs.SetFloat("other", 1234.5f);
            PlayerPrefs.SetInt("i", -1234567);
        }

        using (NewHost())
        {
            // Bits are compared because -0f equals 0f as a number, so a lost sign would otherwise
            // pass.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(PlayerPrefs.GetFloat("f")));
            Assert.Equal(1234.5f, PlayerPrefs.GetFloat("other"));
            Assert.Equal(-1234567, PlayerPrefs.GetInt("i"));
        }
        var text = File.ReadAllText(_dir[PreferenceStore.DefaultFileName]);
        Assert.Contains("1234.5", text);
        Assert.DoesNotContain("1234,5", text);
    }
}
