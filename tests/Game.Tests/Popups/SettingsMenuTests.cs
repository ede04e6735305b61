/*
 * Drives the settings menu in a booted race scene: how it folds, what its sound button switches,
 * and which buttons its grid holds. Most steps go through a RaceDriver, whose Boot must come first
 * because the menu and its buttons are looked up in the scene it brings up. The folding test
 * samples the spacing between clicks, the sound test opens two hosts over one data folder, and the
 * slot test sets the device, flag and link before booting.
 */
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.Sound;
using Movrant.Sounds;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;
using GridTopLeftSetCanvasOrder = Movrant.Internal.UI.GridTopLeftSetCanvasOrder;

namespace Movrant.Talvora.Tests.Popups;

public class SettingsMenuTests
{
    private static GridTopLeftSetCanvasOrder Menu() => EngineObject.FindObjectOfType<GridTopLeftSetCanvasOrder>(includeInactive: true)!;

    /// <summary>
    /// The pattern also fails on a null canvas group, and it asks for both full opacity and
    /// raycasts, since a visible button that lets taps through would not count as shown.
    /// </summary>
    private static bool Shown(GridTopLeftElement e) => e.canvasGroup is { Alpha: 1f, BlocksRaycasts: true };

    [Fact]
    public void A_click_mid_unfold_folds_from_the_spacing_reached_and_the_race_start_closes_and_hides_at_once()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        var menu = Menu();
        var sound = EngineObject.FindObjectOfType<ButtonSounds>()!;
        Assert.Equal(SettingsMenuBuilder.ClosedSpacing, menu.Spacing);
        Assert.False(sound.canvasGroup!.BlocksRaycasts);

        race.Press(menu.imageEngrenage!.GetComponentInParent<Button>()!);
        // Short enough to land inside the unfold; the margin of 1 at either end below proves that
        // the spacing is neither still closed nor already fully open.
        h.Host.StepSeconds(0.06);
        float reached = menu.Spacing;
        Assert.InRange(reached, SettingsMenuBuilder.ClosedSpacing + 1f, SettingsMenuBuilder.OpenSpacing - 1f);
        Assert.True(menu.isOpen);
        Assert.True(sound.canvas!.SortingOrder > GridTopLeftSetCanvasOrder.OpenSortingBoost);

        menu.OnClicked();
        h.Step();
        // One step after the second click the spacing may not exceed the value reached, which
        // rules out a jump to the open spacing before folding.
        Assert.InRange(menu.Spacing, SettingsMenuBuilder.ClosedSpacing, reached);
        Assert.False(menu.isOpen);
        h.Host.StepSeconds(0.3);
        Assert.Equal(SettingsMenuBuilder.ClosedSpacing, menu.Spacing);

        menu.OnClicked();
        // The menu is unfolded completely this time, so the race start has something to close.
        h.Host.StepSeconds(0.5);
        Assert.True(Shown(sound));
        race.PressStart();
        // No time is stepped by the test between the start press and these checks, so a fold that
        // still had to be animated here would fail them.
        Assert.False(menu.GameObject.ActiveSelf);
        Assert.False(menu.isOpen);
        Assert.Equal(SettingsMenuBuilder.ClosedSpacing, menu.Spacing);
        Assert.Equal(0f, sound.canvasGroup.Alpha);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    /// <summary>
    /// A fresh install has sound and vibration off; the gear's sound button turns on what plays (the sounds
    /// and the finish's gate) and the boot scene's switch shows it too; the next launch keeps it.
    /// </summary>
    [Fact]
    public void The_sound_button_switches_what_plays_for_every_button_and_across_a_restart()
    {
        // Both hosts get this folder, and the first is disposed before the second opens, so the
        // second launch sees only what was really saved.
        var data = TempDataHost.NewFolder();
        using (var h = new TempDataHost(dataDir: data))
        {
            var race = new RaceDriver(h);
            race.Boot();
            var sound = EngineObject.FindObjectOfType<ButtonSounds>()!;
            // The boot scene's switch is fetched as well, because it has to follow a press made on
            // the other button.
            var boot = EngineObject.FindObjectOfType<ButtonFX>()!;
            Assert.False(SoundManager.IsActivate);
            Assert.False(sound.isOn);
            Assert.False(HapticHelper.vibrationEnabled);
            Assert.False(SceneData.Find<GlobalPlayerPrefsBool>(SettingsMenuBuilder.VibrationAsset)!.value);

            Menu().OnClicked();
            h.Host.StepSeconds(0.5);
            race.Press(sound.GetComponent<Button>()!);
            Assert.True(SoundManager.IsActivate);
            // The same press must reach this static flag too, and it is checked again after the
            // restart.
            Assert.True(KvTamber.SOUNDS_ON);
            Assert.True(sound.buttonIsOn!.ActiveSelf);
            Assert.False(sound.buttonIsOff!.ActiveSelf);
            Assert.True(boot.imageYES!.ActiveSelf);
            Assert.False(boot.imageNO!.ActiveSelf);
        }
        using (var h = new TempDataHost(dataDir: data))
        {
            new RaceDriver(h).Boot();
            Assert.True(SoundManager.IsActivate);
            Assert.True(EngineObject.FindObjectOfType<ButtonSounds>()!.buttonIsOn!.ActiveSelf);
            Assert.True(KvTamber.SOUNDS_ON);
        }
    }

    public static TheoryData<string, bool, bool, string> SlotRows => new()
    {
        // scenario, device vibrates, privacy rules apply, social link
        { "desktop as shipped", false, false, "" },
        { "a phone where privacy rules apply, with a link", true, true, "https://example.org/studio" },
    };

    [Theory]
    [MemberData(nameof(SlotRows))]
    public void The_grid_holds_a_slot_only_for_what_the_device_the_kit_and_the_settings_offer(string scenario, bool vibrates, bool privacy, string link)
    {
        using var h = new TempDataHost();
        // These three inputs are set before Boot, so that the scene is brought up with them
        // already in place.
        HapticHelper.DeviceCanVibrate = vibrates;
        FlagOverrides.Set("KIT_PRIVACY", privacy);
        var race = new RaceDriver(h);
        Assets.Load<KvTamberSettings>("KvTamberSettings").socialPageUrl = link;
        race.Boot();

        // Takes the active direct children in child order, and the sequence comparison below
        // checks that order too: the second row expects Gear, Sound, Vibration, Privacy, Social.
        var slots = Menu().Transform.Children.Where(c => c.GameObject.ActiveSelf).Select(c => c.GameObject.Name).ToList();
        var expected = new List<string> { "Gear", "Sound" };
        if (vibrates) expected.Add("Vibration");
        if (privacy) expected.Add("Privacy");
        if (link.Length > 0) expected.Add("Social");
        Assert.True(expected.SequenceEqual(slots), $"{scenario}: {string.Join(", ", slots)}");

        if (vibrates)
        {
            var vibrate = EngineObject.FindObjectOfType<ButtonVibrate>()!;
            // The menu is unfolded before the press, as the button is reached through its menu.
            Menu().OnClicked();
            h.Host.StepSeconds(0.5);
            race.Press(vibrate.GetComponent<Button>()!);
            Assert.True(HapticHelper.vibrationEnabled);
            Assert.True(vibrate.vibrateLeft!.ActiveSelf);
            Assert.True(vibrate.vibrationEnabled!.value);
        }
        if (link.Length > 0)
        {
            // The only row with a link also vibrates, so the menu is already unfolded by the block
            // above; a row with a link alone would press this in a folded menu.
            race.Press(EngineObject.FindObjectOfType<ButtonInstagram>()!.GetComponent<Button>()!);
            Assert.Equal([link], h.Host.App.OpenedUrls);
        }
    }
}
