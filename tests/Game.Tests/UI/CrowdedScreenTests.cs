using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Movrant.Sounds;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.UI;

/// <summary>
/// Parts of the real game's screens that lie close together: one tap presses only the button on top,
/// each button can be pressed, and nothing hides under the sound switch that lies over every scene.
/// </summary>
public class CrowdedScreenTests
{
    /// <summary>
    /// Level 3 of the shipped game announces a new item over the start button. A tap on the popup's OK,
    /// where it overlaps the start button, presses the OK alone: the race waits for a tap of its own.
    /// </summary>
    [Fact]
    public void A_tap_on_the_new_item_popup_over_the_start_button_presses_only_the_popup()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        var gm = race.Boot();
        CurrentLevel.instance!.currentLevel = 3;
        race.NextLevel();
        gm = race.WaitForNewRace(gm);
        var popup = EngineObject.FindObjectOfType<PanelNewItemUnlocked>(includeInactive: true)!;
        Assert.True(popup.GameObject.ActiveInHierarchy, "level 3 announced no new item");
        var ok = popup.GetComponentInChildren<Button>(includeInactive: true)!;
        var start = EngineObject.FindObjectOfType<UIButtonStart>()!.GetComponentInChildren<Button>(includeInactive: true)!;
        Assert.True(start.GameObject.ActiveInHierarchy);

        var both = Overlap(ok, start);
        Assert.True(both.Width > 0f && both.Height > 0f, "the popup's OK no longer lies over the start button");
        int okPresses = 0, startPresses = 0;
        ok.Clicked += () => okPresses++;
        start.Clicked += () => startPresses++;
        race.Finger.Press(both.Center).Hold(2).Release();
        h.Step(5);
        Assert.Equal((1, 0), (okPresses, startPresses));
        Assert.False(popup.GameObject.ActiveInHierarchy);
        Assert.False(gm.gameHasStarted);

        // With the popup gone the same spot is the start button's.
        race.Finger.Press(both.Center).Hold(2).Release();
        h.Step(5);
        Assert.Equal((1, 1), (okPresses, startPresses));
        Assert.True(gm.gameHasStarted);
    }

    /// <summary>
    /// The sound switch of the boot scene lies over every race HUD in the top-left corner: the race's
    /// back button must sit clear of it, or the switch takes every tap meant for it.
    /// </summary>
    [Fact]
    public void During_a_race_the_back_button_and_the_sound_switch_each_take_their_own_tap()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        race.PressStart();
        var back = EngineObject.FindObjectOfType<ButtonBackInGame>()!.GetComponentInChildren<Button>()!;
        var sound = EngineObject.FindObjectOfType<ButtonFX>()!.GetComponent<Button>()!;
        Assert.True(back.GameObject.ActiveInHierarchy, "no back button during the race");
        var both = Overlap(back, sound);
        Assert.False(both.Width > 0f && both.Height > 0f, $"the back button overlaps the sound switch by {both.Width} x {both.Height}");

        int backPresses = 0, soundPresses = 0;
        back.Clicked += () => backPresses++;
        sound.Clicked += () => soundPresses++;
        race.Finger.Press(ScreenRect(sound).Center).Hold(2).Release();
        h.Step(5);
        Assert.Equal((0, 1), (backPresses, soundPresses));
        race.Finger.Press(ScreenRect(back).Center).Hold(2).Release();
        h.Step(5);
        Assert.Equal((1, 1), (backPresses, soundPresses));
    }

    [Fact]
    public void The_level_end_banners_tilted_at_rest_clear_the_sound_switch()
    {
        using var h = new TempDataHost();
        var race = new RaceDriver(h);
        race.Boot();
        var sound = ScreenRect(EngineObject.FindObjectOfType<ButtonFX>()!);
        var panels = new UIPanelLevelEndInterface[]
        {
            EngineObject.FindObjectOfType<UIPanelSuccess>(includeInactive: true)!,
            EngineObject.FindObjectOfType<UIPanelGameOver>(includeInactive: true)!,
        };
        foreach (var panel in panels)
        {
            var banner = panel.uiBandeau!;
            Assert.NotEqual(Quaternion.Identity, banner.Transform.LocalRotation);
            var box = ScreenRect(banner);
            var both = Intersect(box, sound);
            Assert.False(both.Width > 0f && both.Height > 0f, $"{panel.GameObject.Name}'s banner runs {both.Height} under the sound switch");
        }
    }

    private static Rect Overlap(Component a, Component b) => Intersect(ScreenRect(a), ScreenRect(b));

    private static Rect Intersect(Rect ra, Rect rb)
    {
        var min = Vector2.Max(ra.Min, rb.Min);
        var max = Vector2.Min(ra.Max, rb.Max);
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }

    /// <summary>The screen box round <paramref name="c"/>'s four corners, turned or not.</summary>
    private static Rect ScreenRect(Component c)
    {
        Span<Vector3> w = stackalloc Vector3[4];
        ((RectTransform)c.Transform).GetWorldCorners(w);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var p in w)
        {
            min = Vector2.Min(min, new Vector2(p.X, p.Y));
            max = Vector2.Max(max, new Vector2(p.X, p.Y));
        }
        return Rect.FromMinMax(min, max);
    }
}
