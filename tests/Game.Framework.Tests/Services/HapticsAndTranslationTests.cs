/*
 * Checks two services that depend on the device: HapticHelper, which limits how often patterns
 * play, and KvLocalizationManager, which picks a language and translates texts. The haptic tests
 * move the host's clock by exact amounts between calls and then read the play counters. The
 * language tests set DeviceInfo.systemLanguage, run the detection and only then translate, because
 * Translate relies on the flags that the detection leaves behind.
 */
using Movrant.Internal;
using Movrant.Internal.Localization;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Services;

public class HapticsAndTranslationTests
{
    /// <summary>
    /// The wait runs from the last pattern that played. At 0.01 s apart the calls come at 0, 0.01
    /// and 0.02 s: the second is dropped and the third plays, giving 2. At 0.005 s the last comes
    /// at 0.01 s and is dropped too.
    /// </summary>
    public static TheoryData<string, double, int> LightPatternCases => new()
    {
        // seconds between three LightImpact calls, how many play
        { "0.005 s apart, all within 0.02 s: only the first", 0.005, 1 },
        { "0.01 s apart: the third comes 0.02 s after the first and plays", 0.01, 2 },
        { "0.03 s apart: all three", 0.03, 3 },
    };

    [Theory]
    [MemberData(nameof(LightPatternCases))]
    public void Light_patterns_play_at_most_once_per_0_02_s_of_real_time(string scenario, double gap, int played)
    {
        using var h = new TempDataHost();
        HapticHelper.vibrationEnabled = true;
        h.Host.Step(1, 1.0); // well away from the start of the run
        for (int i = 0; i < 3; i++)
        {
            HapticHelper.LightImpact();
            h.Host.Step(1, gap);
        }
        Assert.True(played == HapticHelper.PlayedCount(HapticTypes.LightImpact), scenario);
    }

    [Fact]
    public void Heavy_patterns_neither_wait_nor_delay_the_light_ones_and_the_switch_stops_all()
    {
        using var h = new TempDataHost();
        h.Host.Step(1, 1.0);
        HapticHelper.Selection();
        HapticHelper.HeavyImpact();
        // Vibration has not been switched on yet, so neither call may play or be counted.
        Assert.Equal(0, HapticHelper.TotalPlayed);

        HapticHelper.vibrationEnabled = true;
        HapticHelper.Selection();
        h.Host.Step(1, 0.01);
        HapticHelper.HeavyImpact();
        HapticHelper.HeavyImpact();
        // Only 0.01 s after the first Selection, so it is dropped, while both heavy patterns in
        // the same instant play: hence 1 and 2.
        HapticHelper.Selection();
        Assert.Equal((1, 2), (HapticHelper.PlayedCount(HapticTypes.Selection), HapticHelper.PlayedCount(HapticTypes.HeavyImpact)));
        h.Host.Step(1, 0.015);
        // Now 0.025 s after the Selection that played but only 0.015 s after the heavy patterns
        // and the dropped Selection, so this holds only if none of those restarted the wait.
        Assert.True(HapticHelper.canHaptic);
        Assert.False(HapticHelper.canHapticLONG);
        // The longer wait is still on at 0.025 s after the first Selection and over at 0.045 s.
        h.Host.Step(1, 0.02);
        Assert.True(HapticHelper.canHapticLONG);
    }

    public static TheoryData<string, SystemLanguage, string?, string, string> LanguageCases => new()
    {
        // system language, package language forced (null: chosen from the system), text, shown
        { "French system: translated", SystemLanguage.French, null, "Checkpoint!", "Point de contrôle !" },
        { "a missing term shows the English text", SystemLanguage.French, null, "No such text anywhere", "No such text anywhere" },
        { "English system stays English whatever the package says", SystemLanguage.English, "Japanese", "WINNER!", "WINNER!" },
        { "German system without a table is English", SystemLanguage.German, null, "WINNER!", "WINNER!" },
        { "Korean system", SystemLanguage.Korean, null, "START!", "시작!" },
    };

    [Theory]
    [MemberData(nameof(LanguageCases))]
    public void Language_detection_and_translation(string scenario, SystemLanguage system, string? package, string text, string shown)
    {
        using var h = new TempDataHost();
        DeviceInfo.systemLanguage = system;
        if (package is not null) LocalizationTables.SetLanguage(package);
        // Has to follow both language settings, as it derives its flags from them.
        KvLocalizationManager.CheckIfEnglishOrChineseOrJapanese();
        Assert.True(shown == KvLocalizationManager.Translate(text), scenario);
        // German counts as English because it has no table; the flag describes the language shown,
        // not the system's.
        Assert.Equal(system is SystemLanguage.English or SystemLanguage.German, KvLocalizationManager.isEnglishLangage);
    }

    /// <summary>
    /// With the flag cleared, Translate no longer takes the English path and does a lookup. Finding
    /// nothing, it must still return the text it was given.
    /// </summary>
    [Fact]
    public void Once_the_flags_are_cleared_every_text_is_looked_up_and_english_has_no_table()
    {
        using var h = new TempDataHost();
        DeviceInfo.systemLanguage = SystemLanguage.English;
        KvLocalizationManager.CheckIfEnglishOrChineseOrJapanese();
        KvLocalizationManager.isEnglishLangage = false; // what the nickname list's first launch does
        Assert.Equal("DRAW!", KvLocalizationManager.Translate("DRAW!"));
        Assert.Equal("", KvLocalizationManager.translation);
    }

    /// <summary>
    /// Only the language part decides: country and encoding are ignored, and both "_" and "-" end
    /// it. "C" names no language and gives Unknown.
    /// </summary>
    [Theory]
    [InlineData("fr_FR.UTF-8", SystemLanguage.French)]
    [InlineData("zh_CN", SystemLanguage.Chinese)]
    [InlineData("C", SystemLanguage.Unknown)]
    [InlineData("pt-BR", SystemLanguage.Portuguese)]
    public void Locale_names_give_the_system_language(string locale, SystemLanguage expected)
        => Assert.Equal(expected, DeviceInfo.Parse(locale));
}
