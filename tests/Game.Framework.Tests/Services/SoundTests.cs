/*
 * Runs the sound service inside a temporary host, from the shipped table and its file name check
 * to playing, pooling, scene loads and the stored on/off choice. Service wakes a flag hub, then a
 * SoundManager with one template per table entry, and hands it back ready to play. Playing counts
 * the active pooled copies of one effect, which is how the tests tell whether a sound is on. The
 * hub, the manager instance and the preferences are reached through statics, so a host has to
 * exist before any of them is used.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Sounds;
using Talvora.Engine;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class SoundTests
{
    private static readonly string[] PlayedNames =
    [
        "SOUND BEEP 321", "SOUND BEEP START", "SOUND BHOOS", "SOUND BOOST", "SOUND BOOSTER", "SOUND BREAK LEG",
        "SOUND CANNON", "SOUND CHECKPOINT", "SOUND CLAP", "SOUND CLAP BONUS CHESS END", "SOUND CLICK", "SOUND COIN",
        "SOUND FANFARE", "SOUND GET KEY IN GAME", "SOUND JUMP", "SOUND OHH", "SOUND ONE NOTE UI KEY", "SOUND PAPER",
        "SOUND STEP", "SOUND STOMP", "SOUND THREE NOTES UI KEY", "SOUND TWO NOTES UI KEY", "SOUND UPGRADE",
    ];

    /// <summary>A ready flag hub and a sound service over the shipped table, set up as the boot does it.</summary>
    private static SoundManager Service(TempDataHost h, bool useSounds)
    {
        // One flag object goes to both the hub and the service, so the two cannot disagree about
        // the switch.
        var flag = Flag("ABT_160_USE_SOUNDS", useSounds);
        var hub = Woken<ABTestHandler>("hub", x => x._ABT_160_USE_SOUNDS = flag);
        ABTestHandler.instance = hub;
        ABTestHandler.isInit = true;
        var table = Assets.Load<SoundTable>("SoundTable");
        var sound = Woken<SoundManager>("SoundManager", s =>
        {
            s.USE_SOUNDS = flag;
            // BuildTemplate gives null for a refused file name, so the ! relies on the shipped
            // entries being valid, which the first test checks.
            foreach (var e in table.effects) s.dicSound[e.name] = SoundTable.BuildTemplate(e)!;
        });
        sound.OnABTestInitialized();
        h.Step(12);
        return sound;
    }

    /// <summary>
    /// An effect that has no pool yet counts as zero, so this can be asked before the first play.
    /// The name must already be in dicSound.
    /// </summary>
    private static int Playing(SoundManager s, string name)
        => s.dicSound[name].poolInstanceForTemplate?.allObjects.Count(c => c.GameObject.ActiveSelf) ?? 0;

    [Fact]
    public void Every_effect_the_game_plays_has_a_sound_file()
    {
        using var h = new TempDataHost();
        var table = Assets.Load<SoundTable>("SoundTable");
        // Both lists are sorted, so table order is free, but a missing, extra or repeated name
        // fails.
        Assert.Equal(PlayedNames.Order(), table.effects.Select(e => e.name).Order());
        foreach (var e in table.effects)
            Assert.InRange(SoundTable.BuildTemplate(e)!.audioSource!.Clip!.Length, 0.03f, 2f);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Theory]
    [InlineData("../../prefs.json")]
    [InlineData("/etc/passwd.wav")]
    [InlineData("sub/SOUND_COIN.wav")]
    [InlineData("SOUND_COIN.txt")]
    public void A_sound_file_name_outside_the_sounds_folder_is_refused(string clip)
    {
        // The cases climb out of the folder, use a rooted path, enter a subfolder and carry a
        // wrong extension. Each must yield no template and exactly one logged error.
        using var h = new TempDataHost();
        Assert.Null(SoundTable.BuildTemplate(new SoundEntry { name = "bad", clip = clip }));
        Assert.Equal(1, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void A_fresh_install_is_silent_until_the_switch_is_turned_on_and_a_sound_goes_back_to_its_pool_when_done()
    {
        using var h = new TempDataHost();
        var sound = Service(h, useSounds: true);
        Assert.Same(sound, SoundManager.instance);
        Assert.False(SoundManager.IsActivate);
        SoundManager.PlayFX("SOUND COIN");
        Assert.Equal(0, Playing(sound, "SOUND COIN"));

        sound.OnClicked();
        Assert.Equal(1, PlayerPrefs.GetInt("ButtonSound"));
        SoundManager.PlayFX("SOUND COIN");
        SoundManager.PlayFX("SOUND COIN");
        // An unknown name must neither throw nor disturb the two coin sounds already started.
        SoundManager.PlayFX("NO SUCH SOUND");
        Assert.Equal(2, Playing(sound, "SOUND COIN"));
        // Half a second outlasts the coin clip, so both copies must be inactive again.
        h.Host.StepSeconds(0.5);
        Assert.Equal(0, Playing(sound, "SOUND COIN"));
    }

    [Fact]
    public void A_scene_load_cuts_the_sounds_still_playing()
    {
        using var h = new TempDataHost();
        SceneManager.RegisterScene(1, "race", _ => { });
        var sound = Service(h, useSounds: true);
        SoundManager.IsActivate = true;
        SoundManager.PlayFX("SOUND FANFARE");
        h.Step(2);
        // Confirms the fanfare is still sounding, otherwise the zero after the load would prove
        // nothing.
        Assert.Equal(1, Playing(sound, "SOUND FANFARE"));
        h.Host.Scenes.LoadNow(1);
        Assert.Equal(0, Playing(sound, "SOUND FANFARE"));
        Assert.True(sound.IsAlive());
    }

    [Fact]
    public void Without_USE_SOUNDS_the_service_and_its_buttons_go_and_the_stored_choice_stays()
    {
        using var h = new TempDataHost();
        // Stored before the service wakes, so the last assertion can show that removing the
        // service leaves the choice alone.
        PrefsArrays.SetBool("ButtonSound", true);
        var sound = Service(h, useSounds: false);
        var button = Woken<ButtonFX>("button");
        h.Step(1);
        Assert.False(sound.IsAlive());
        Assert.False(button.IsAlive());
        // With the service gone, a play request must simply do nothing.
        SoundManager.PlayFX("SOUND CLICK");
        Assert.True(PrefsArrays.GetBool("ButtonSound"));
    }

    [Fact]
    public void A_toggle_through_the_sound_button_is_stored_when_the_game_quits()
    {
        // Two hosts share this folder one after the other, standing for two runs of the game.
        string dir = Path.Combine(Path.GetTempPath(), "talvora-game-tests", Guid.NewGuid().ToString("N"));
        using (var h = new TempDataHost(dataDir: dir))
        {
            Service(h, useSounds: true);
            GameObject on = new("on"), off = new("off");
            var button = Woken<ButtonFX>("button", b => (b.imageYES, b.imageNO) = (on, off));
            h.Step(3);
            Assert.True(off.ActiveSelf && !on.ActiveSelf);
            button.OnClick();
            Assert.True(on.ActiveSelf && !off.ActiveSelf);
            // The click changes the picture at once but writes no key yet. Disposing the host is
            // the quit that stores it, and the second host reads it back.
            Assert.False(PlayerPrefs.HasKey("ButtonSound"));
        }
        using (var h = new TempDataHost(dataDir: dir))
            Assert.True(PrefsArrays.GetBool("ButtonSound"));
        Directory.Delete(dir, true);
    }
}
