/*
 * Exercises the hidden creative test panel on a booted race: unlocking it by taps, choosing a
 * level, switching heavy physics, typing colours and moving the board and camera sliders.
 * RaceDriver boots races and presses buttons, while PanelFixture opens the panel directly so that
 * most tests need no unlocking. The panel outlives a race but the game manager is replaced, so a
 * test that changes level waits for the new manager. The last test covers the booster button,
 * whose removal depends on a flag set before the boot.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.Settings;
using Movrant.Internal.UI;
using Movrant.Talvora.Tests.Race;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora.Tests.Popups;

public class CreativeTestTests
{
    /// <summary>
    /// Looked up anew for each tap, since a scene change replaces the spot and an old reference
    /// would be dead.
    /// </summary>
    private static ButtonEventHandler Spot() => EngineObject.FindObjectOfType<ButtonEventHandler>()!;

    private static void TapSpot(RaceDriver race, int times)
    {
        for (int i = 0; i < times; i++) race.Press(Spot().GetComponent<Button>()!);
    }

    /// <summary>Nine taps, a scene change, nine more: still locked; the tenth in a row unlocks for good; the button opens the panel once.</summary>
    [Fact]
    public void Ten_taps_in_a_row_on_the_hidden_spot_unlock_the_panel_and_a_scene_change_restarts_the_count()
    {
        // Both hosts share this folder, so the second can only know of the unlocking from what the
        // first one stored.
        var data = TempDataHost.NewFolder();
        using (var h = new TempDataHost(dataDir: data))
        {
            var race = new RaceDriver(h);
            var gm = race.Boot();
            var testApp = EngineObject.FindObjectOfType<ButtonTestAppUABrenwick>(includeInactive: true)!;
            Assert.False(testApp.GameObject.ActiveSelf);
            TapSpot(race, ButtonEventHandler.TapsToUnlock - 1);
            race.NextLevel();
            // The old manager is passed in so that the new race can be told from it, and gm must
            // then follow to the new one.
            gm = race.WaitForNewRace(gm);
            TapSpot(race, ButtonEventHandler.TapsToUnlock - 1);
            // Eighteen taps have been made by now, well over the limit, so a count that survived
            // the scene change would already have unlocked the button.
            Assert.False(EngineObject.FindObjectOfType<ButtonTestAppUABrenwick>(includeInactive: true)!.GameObject.ActiveSelf);
            TapSpot(race, 1);
            testApp = EngineObject.FindObjectOfType<ButtonTestAppUABrenwick>()!;
            Assert.True(testApp.GameObject.ActiveSelf);

            race.Press(testApp.GetComponentInChildren<Button>()!);
            var panel = CreativeTestCanvas.Instance!;
            Assert.True(panel.canvasGroup!.GameObject.ActiveInHierarchy);
            // Pressed again with the panel already made: it must reuse that one and not add a
            // second canvas.
            race.Press(testApp.GetComponentInChildren<Button>()!);
            Assert.Single(EngineObject.FindObjectsOfType<CreativeTestCanvas>(includeInactive: true));

            // The panel lives on; each race starts with it closed and its settings switched on.
            race.NextLevel();
            race.WaitForNewRace(gm);
            h.Host.StepSeconds(0.5);
            // The same object after a scene change, but closed.
            Assert.Same(panel, CreativeTestCanvas.Instance);
            Assert.False(panel.canvasGroup.GameObject.ActiveSelf);
            Assert.True(GameManager.instance!._creativeTest!.GameObject.ActiveSelf);
        }
        // A fresh host over the same data: the button shows from the first race without a tap.
        using (var h = new TempDataHost(dataDir: data))
        {
            new RaceDriver(h).Boot();
            Assert.True(EngineObject.FindObjectOfType<ButtonTestAppUABrenwick>(includeInactive: true)!.GameObject.ActiveSelf);
        }
    }

    /// <summary>The panel opened on a booted race, its settings component on.</summary>
    private sealed class PanelFixture : IDisposable
    {
        public readonly TempDataHost H = new();
        public readonly RaceDriver Race;
        public readonly CreativeTestCanvas Panel;
        public readonly CreativeTest Settings;

        /// <summary>
        /// Boots first because the button and the manager come with the race. The click handler is
        /// called directly, skipping the ten taps, and two steps pass before the panel's instance
        /// is read.
        /// </summary>
        public PanelFixture()
        {
            Race = new RaceDriver(H);
            Race.Boot();
            EngineObject.FindObjectOfType<ButtonTestAppUABrenwick>(includeInactive: true)!.OnClickedButtonTestAppBrenwick();
            H.Step(2);
            Panel = CreativeTestCanvas.Instance!;
            Settings = GameManager.instance!._creativeTest!;
        }

        public void Dispose() => H.Dispose();
    }

    [Fact]
    public void The_level_chooser_never_goes_below_1_and_the_level_applied_is_played_next()
    {
        using var f = new PanelFixture();
        var gm = GameManager.instance!;
        // The panel is closed to press start and then reopened, so that the level is applied while
        // a race is running.
        f.Panel.Exit();
        f.Race.PressStart();
        f.Panel.Show();
        // Each press waits out the button's press animation, during which it takes no taps.
        for (int i = 0; i < 3; i++) Tap(f, f.Panel.buttonPreviousLevel!);
        // Three presses on previous must leave 1, both in the field and in the label.
        Assert.Equal(1, f.Panel.currentLevel);
        Assert.Equal("1", f.Panel.textLevel!.Value);
        for (int i = 0; i < 6; i++) Tap(f, f.Panel.buttonNextLevel!);

        f.Race.Press(f.Panel.buttonApplyLevel!);
        // Applying a level puts the running race back to not started.
        Assert.False(gm.gameHasStarted);
        f.Race.NextLevel();
        // Six presses on next from level 1 give 7.
        Assert.Equal(7, f.Race.WaitForNewRace(gm).currentLevel);
    }

    [Fact]
    public void The_heavy_physics_button_switches_the_stored_flag_and_its_label_tells_what_a_tap_does()
    {
        using var f = new PanelFixture();
        var hub = ABTestHandler.instance!;
        bool before = hub.HEAVY_PHYSIC;
        // The label names what a tap would do, so it reads DISABLED while the flag is on and
        // ENABLED while it is off.
        Assert.Equal((before ? "DISABLED" : "ENABLED") + CreativeTestCanvas.HeavyPhysicsLabel, f.Panel.text_HEAVY_PHYSICS!.Value);
        f.Race.Press(f.Panel.buttonHeavyPhysics!);
        Assert.Equal(!before, hub.HEAVY_PHYSIC);
        Assert.Equal((before ? "ENABLED" : "DISABLED") + CreativeTestCanvas.HeavyPhysicsLabel, f.Panel.text_HEAVY_PHYSICS.Value);
    }

    /// <summary>
    /// Waits 0.25 s after the press so that the next one in a loop is not swallowed by the button's
    /// animation.
    /// </summary>
    private static void Tap(PanelFixture f, Button button)
    {
        f.Race.Press(button);
        f.H.Host.StepSeconds(0.25);
    }

    public static TheoryData<string, string, bool> ColourRows => new()
    {
        // text typed, the top colour after, taken
        { "ff0000", "FF0000", true },
        { "#ff0000", "FF0000", true },
        { "zz", "", false },
        { "", "", false },
    };

    [Theory]
    [MemberData(nameof(ColourRows))]
    public void Six_hexadecimal_digits_recolour_the_backgrounds_with_or_without_the_sign_and_other_text_leaves_the_colour(string typed, string hex, bool taken)
    {
        using var f = new PanelFixture();
        // Kept to compare with when the text is refused, for then the colour must stay exactly as
        // it was.
        var before = f.Panel.topColor;
        var sky = f.Settings.canvasBackground[0];
        var field = f.Panel.topColorField!;
        Span<Vector3> c = stackalloc Vector3[4];
        ((RectTransform)field.Transform).GetWorldCorners(c);
        f.Race.Finger.Press(new Vector2((c[0].X + c[2].X) / 2f, (c[0].Y + c[2].Y) / 2f)).Release();
        f.H.Step(2);
        // Without focus the keys below would go nowhere and the rows that expect no change would
        // pass for the wrong reason.
        Assert.True(field.IsFocused, "the field took no focus");
        var keys = f.H.Host.Input.Text;
        // Nine backspaces are more than a sign and six digits, so the old colour is cleared before
        // the new text is typed.
        for (int i = 0; i < 9; i++) keys.FeedKey(TextKey.Backspace);
        keys.Feed(typed);
        keys.FeedKey(TextKey.Submit);
        f.H.Step(2);
        if (taken)
        {
            Assert.Equal(hex, CreativeTestCanvas.Hex(f.Panel.topColor));
            // Index 0 of the background holds the top colour and index 1 the bottom one, which
            // must still match the panel's own.
            Assert.Equal(hex, CreativeTestCanvas.Hex(sky.GetColor(0)));
            Assert.Equal(CreativeTestCanvas.Hex(f.Panel.bottomColor), CreativeTestCanvas.Hex(sky.GetColor(1)));
        }
        else Assert.Equal(before, f.Panel.topColor);
        Assert.Equal(0, f.H.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_board_sliders_move_and_size_the_plane_from_its_own_place_and_the_zoom_scales_the_rig()
    {
        using var f = new PanelFixture();
        var plane = GameManager.instance!.lineDrawingExtrusion!.drawingPlane!;
        // The sliders work from this saved place, so positions are checked as offsets from it and
        // not as fixed numbers.
        float x0 = f.Settings.savedDrawingPlanePos.X;
        f.Panel.OnDrawingPlaneChangeXPos(0.5f);
        // The middle of the slider, 0.5, means no shift, and its right end, 1, means 10 units
        // along X.
        Assert.Equal(x0, plane.LocalPosition.X, 3);
        f.Panel.OnDrawingPlaneChangeXPos(1f);
        Assert.Equal(x0 + 10f, plane.LocalPosition.X, 3);
        f.Panel.OnDrawingPlaneChangeXScale(1f);
        Assert.Equal(1.2f, plane.LocalScale.X, 3);

        var rig = GameManager.instance!.cameraParent!.Transform;
        var zoom = EngineObject.FindObjectOfType<CreativeTestCamera>(includeInactive: true)!;
        // The middle gives the rig a scale of 0.3 and cameraScale 1. At the end of the slider the
        // rig grows to 1.2 while cameraScale falls to 0.4, so the two run in opposite directions.
        zoom.ChangeCameraZoom(0.5f);
        Assert.Equal(new Vector3(0.3f), rig.LocalScale);
        Assert.Equal(1f, f.Settings.cameraScale, 4);
        zoom.ChangeCameraZoom(1f);
        Assert.Equal(1.2f, rig.LocalScale.X, 4);
        Assert.Equal(0.4f, f.Settings.cameraScale, 4);

        // One reset must undo both the board's shift and the camera's zoom.
        f.Panel.Reset();
        Assert.Equal(x0, plane.LocalPosition.X, 3);
        Assert.Equal(0.3f, rig.LocalScale.X, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_booster_is_taken_away_at_the_scene_start_unless_the_dormant_views_keep_it_until_the_race_start(bool dormant)
    {
        using var h = new TempDataHost();
        // Set before the boot, because the scene start is where the booster is kept or taken away.
        FlagOverrides.Set("DORMANT_VIEWS", dormant);
        var race = new RaceDriver(h);
        var gm = race.Boot();
        var booster = gm.boosterButton;
        if (!dormant)
        {
            // Holds if either the booster or its canvas is gone; the canvas is read only when the
            // booster is alive.
            Assert.False(booster.IsAlive() && booster!.canvas.IsAlive());
            return;
        }
        Assert.True(booster!.objectToHide!.GameObject.ActiveInHierarchy);
        // With dormant views the booster stays visible until this press and is hidden by the start
        // of the race.
        race.PressStart();
        Assert.False(booster.objectToHide.GameObject.ActiveSelf);
    }
}
