/*
 * Checks values kept in assets and backed by the preference store: their exact keys, their
 * defaults, and what they read when the stored data is missing, damaged or of another type. A
 * value's key is a type prefix, an underscore and the asset's name, so renaming any of these loses
 * what players have stored. The later tests cover CurrentLevel, which wraps such an integer, keeps
 * it at one or above and exposes itself through a static instance that must not outlive its host.
 */
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Framework;

public class GlobalValueTests
{
    /// <summary>
    /// Each case writes in one run and reads in the next through Assets.Load. The values differ
    /// from the new-install defaults, so a read that missed the store would fail. Lists are joined
    /// into one string so that a plain equality check compares their contents.
    /// </summary>
    public static TheoryData<string, Action, Func<object>, string, object> PersistentCases => new()
    {
        { "bool", () => ConfigAsset.CreateInstance<GlobalPlayerPrefsBool>("vibration").value = false, () => Assets.Load<GlobalPlayerPrefsBool>("vibration").value, "GlobalPlayerPrefsBool_vibration", false },
        { "int", () => ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("loseCount").value = -3, () => Assets.Load<GlobalPlayerPrefsInt>("loseCount").value, "GlobalPlayerPrefsInt_loseCount", -3 },
        { "float", () => ConfigAsset.CreateInstance<GlobalPlayerPrefsFloat>("best").value = 12.5f, () => Assets.Load<GlobalPlayerPrefsFloat>("best").value, "GlobalPlayerPrefsFloat_best", 12.5f },
        { "list of int", () => ConfigAsset.CreateInstance<GlobalPlayerPrefsListInt>("shapes").Value = [3, 1, 2], () => string.Join(",", Assets.Load<GlobalPlayerPrefsListInt>("shapes").Value), "GlobalPlayerPrefsLIST<INT>_shapes", "3,1,2" },
        { "list of string", () => ConfigAsset.CreateInstance<GlobalPlayerPrefsListString>("announced").Value = ["wall", "hole"], () => string.Join(",", Assets.Load<GlobalPlayerPrefsListString>("announced").Value), "GlobalPlayerPrefsLIST<STRING>_announced", "wall,hole" },
    };

    [Theory]
    [MemberData(nameof(PersistentCases))]
    public void Persistent_values_survive_a_restart_under_their_exact_key(string kind, Action write, Func<object> readInNewRun, string key, object expected)
    {
        // Both runs share this data folder, and its random name keeps the stored values apart from
        // those of other tests.
        string dir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        using (var first = new TempDataHost(dataDir: dir))
        {
            write();
            Assert.True(PlayerPrefs.HasKey(key), kind);
            // no explicit save: the quit of the run writes the store
        }
        var assets = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(assets);
        // No type prefix contains an underscore, so the text after the first one is the asset's
        // name: GlobalPlayerPrefsBool_vibration gives vibration.
        var name = key[(key.IndexOf('_') + 1)..];
        var typeName = kind switch
        {
            "bool" => "GlobalPlayerPrefsBool",
            "int" => "GlobalPlayerPrefsInt",
            "float" => "GlobalPlayerPrefsFloat",
            "list of int" => "GlobalPlayerPrefsListInt",
            _ => "GlobalPlayerPrefsListString",
        };
        // The asset file names only its type and holds no value, so whatever the second run reads
        // must come from the preference store.
        File.WriteAllText(Path.Combine(assets, name + ".json"), $"{{ \"$type\": \"{typeName}\" }}");
        using (var second = new TempDataHost(dataDir: dir, assetsDir: assets))
            Assert.Equal(expected, readInNewRun());
        Directory.Delete(dir, true);
        Directory.Delete(assets, true);
    }

    [Fact]
    public void New_install_defaults_and_a_written_false_beats_a_true_default()
    {
        using var h = new TempDataHost();
        var b = ConfigAsset.CreateInstance<GlobalPlayerPrefsBool>("sound");
        var i = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("count");
        i.defaultValue = 4;
        Assert.True(b.value);
        Assert.Equal(4, i.value);
        Assert.Equal(0f, ConfigAsset.CreateInstance<GlobalPlayerPrefsFloat>("f").value);
        Assert.Empty(ConfigAsset.CreateInstance<GlobalPlayerPrefsListInt>("l").Value);
        b.value = false;
        // The fallback of -1 tells a stored 0 apart from a missing key. An unwritten false would
        // read back as the default, true.
        Assert.Equal(0, PlayerPrefs.GetInt("GlobalPlayerPrefsBool_sound", -1));
        Assert.False(b.value);
    }

    [Fact]
    public void A_damaged_list_reads_as_its_default_with_a_logged_line()
    {
        using var h = new TempDataHost();
        var list = ConfigAsset.CreateInstance<GlobalPlayerPrefsListString>("names");
        // Written straight to the store under the asset's key, going round the Value setter that
        // would have encoded it properly.
        PlayerPrefs.SetString(list.NAME, "garbage|");
        Assert.Empty(list.Value);
        Assert.True(h.Host.Log.Contains("Corrupt preference file for GlobalPlayerPrefsLIST<STRING>_names"));
    }

    [Fact]
    public void A_value_of_another_type_under_the_key_reads_as_the_default()
    {
        using var h = new TempDataHost();
        var i = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("level");
        // A default other than 0 shows that the asset's own default is returned, not the zero of
        // an empty integer.
        i.defaultValue = 9;
        PlayerPrefs.SetString(i.NAME, "seven");
        Assert.Equal(9, i.value);
    }

    [Fact]
    public void A_string_value_reads_as_its_text_and_refuses_the_reverse_cast()
    {
        using var h = new TempDataHost();
        var s = ConfigAsset.CreateInstance<GlobalString>("feature");
        s.value = "TUNNEL";
        string text = s;
        Assert.Equal("TUNNEL", text);
        Assert.Equal("TUNNEL", s.ToString());
        // Reading as a string is an implicit conversion, while the cast from a string compiles but
        // throws. The message is compared word for word.
        var ex = Assert.Throws<InvalidCastException>(() => (GlobalString)"x");
        Assert.Equal("tu n es pas censé faire ce cast", ex.Message);
    }

    /// <summary>
    /// The backing integer must be in place before INIT runs. Afterwards the level can be reached
    /// through CurrentLevel.instance.
    /// </summary>
    private static CurrentLevel NewCurrentLevel(int defaultValue = 0)
    {
        var level = ConfigAsset.CreateInstance<CurrentLevel>("CurrentLevel");
        level.m_currentLevel = ConfigAsset.CreateInstance<GlobalPlayerPrefsInt>("CURRENT_LEVEL");
        level.m_currentLevel.defaultValue = defaultValue;
        level.INIT();
        return level;
    }

    /// <summary>
    /// Null stands for a store without the key, where the default of 0 is read and raised to 1.
    /// </summary>
    [Theory]
    [InlineData(null, 1)]
    [InlineData(0, 1)]
    [InlineData(-5, 1)]
    [InlineData(7, 7)]
    public void The_current_level_is_never_below_one_and_a_repair_is_saved_at_once(int? stored, int expected)
    {
        using var h = new TempDataHost();
        var level = NewCurrentLevel();
        if (stored is not null) PlayerPrefs.SetInt(level.m_currentLevel!.NAME, stored.Value);
        // Clears the unsaved mark left by the setup, so the check at the end shows whether reading
        // the level saved its own repair.
        PlayerPrefs.Save();
        Assert.Equal(expected, CurrentLevel.instance!.currentLevel);
        Assert.Equal(expected, PlayerPrefs.GetInt(level.m_currentLevel!.NAME));
        Assert.False(h.Host.Preferences.HasUnsavedChanges);
    }

    [Fact]
    public void Setting_the_level_compares_with_the_stored_value_not_a_stale_cache()
    {
        using var h = new TempDataHost();
        var level = NewCurrentLevel();
        PlayerPrefs.SetInt(level.m_currentLevel!.NAME, 7);
        level.currentLevel = 1; // before any read: the cache says 1, the store says 7
        // Comparing with the cached 1 would skip the write, and this read would then return 7 from
        // the store.
        Assert.Equal(1, level.currentLevel);
        level.currentLevel = 8;
        level.currentLevel = 7;
        Assert.Equal(7, PlayerPrefs.GetInt(level.m_currentLevel.NAME));
    }

    [Fact]
    public void Singletons_belong_to_their_run()
    {
        using (var h = new TempDataHost()) NewCurrentLevel();
        // The static instance set in the first run must be cleared by the time a new host is up.
        using (var h = new TempDataHost()) Assert.Null(CurrentLevel.instance);
    }
}
