/*
 * Drives the HUD's fever gauge through HudFixture and checks its states, its fill and how often it
 * triggers a fever. Points are raised as events, and RaceFrame moves time on and then raises the
 * race's update event. The first class covers the gauge that starts a fever by itself, using a
 * shared helper that counts triggers; the second covers the setting where a full gauge waits for a
 * button.
 */
using Movrant.Internal.SOEvent;
using Movrant.Internal.UI;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Hud;

public class FeverTests
{
    /// <summary>
    /// The count is handed back as a function because the listener goes on raising it after this
    /// returns; a plain int in the tuple would stay at 0.
    /// </summary>
    private static (HudFixture F, UIPanelFever Gauge, Func<int> Triggered) Gauge()
    {
        var f = new HudFixture();
        var gauge = f.Hud.Fever!;
        int triggered = 0;
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => triggered++);
        gauge.onFeverTriggered!.RegisterListener(l);
        return (f, gauge, () => triggered);
    }

    [Fact]
    public void Four_points_fill_the_gauge_and_start_one_fever_and_points_during_it_change_nothing()
    {
        var (f, gauge, triggered) = Gauge();
        using var _ = f;
        // Each point adds a quarter, so four make exactly 1.
        for (int i = 0; i < 4; i++) f.FeverPoint();
        Assert.Equal(1f, gauge.currentAmount);
        // The cap of 600 frames makes a gauge that does not reach the fever fail the next
        // assertion instead of looping forever.
        for (int i = 0; i < 600 && gauge.STATE != FEVER_STATE.IN_FEVER; i++) f.RaceFrame();
        Assert.Equal(FEVER_STATE.IN_FEVER, gauge.STATE);
        Assert.Equal(1, triggered());
        Assert.Equal(1f, gauge.imageFill!.FillAmount);

        f.FeverPoint();
        f.RaceFrame(30);
        // A fifth point would show as 0.25 if it were counted; the amount stays 0 and no second
        // fever is triggered.
        Assert.Equal((FEVER_STATE.IN_FEVER, 0f, 1), (gauge.STATE, gauge.currentAmount, triggered()));

        f.Event<KvGameEvent>(HudBuilder.FeverDoneEvent).Raise();
        // Only engine time passes here, with no race update raised, and the gauge must still
        // empty.
        f.H.Host.StepSeconds(0.5);
        Assert.Equal((0f, false, false), (gauge.imageFill.FillAmount, gauge.isInFever, gauge.isEnabled));
    }

    [Fact]
    public void One_point_fades_in_pauses_drains_and_goes_idle_in_that_order()
    {
        var (f, gauge, triggered) = Gauge();
        using var _ = f;
        f.FeverPoint();
        Assert.Equal(0.25f, gauge.currentAmount);
        // The list starts with the state right after the point and grows only when the state
        // changes, so it holds the order without repeats.
        var seen = new List<FEVER_STATE> { gauge.STATE };
        for (int i = 0; i < 1200 && gauge.isEnabled; i++)
        {
            f.RaceFrame();
            if (seen[^1] != gauge.STATE) seen.Add(gauge.STATE);
        }
        Assert.Equal([FEVER_STATE.INCREMENT, FEVER_STATE.PAUSE, FEVER_STATE.DECREMENT, FEVER_STATE.IDLE], seen);
        Assert.Equal(0, triggered());
        Assert.Equal(0f, gauge.container!.canvasGroup!.Alpha);
        // The drained value is held to within 0.03 of zero, not to zero itself.
        Assert.True(FeverSettings.instance!.currentValue <= 0.03f);
    }

    [Fact]
    public void A_level_end_resets_the_gauge_whatever_its_state()
    {
        var (f, gauge, _) = Gauge();
        using var __ = f;
        f.FeverPoint();
        f.FeverPoint();
        f.RaceFrame(20);
        // Two points leave the gauge half full and still rising, so the level end interrupts it
        // midway.
        Assert.Equal(FEVER_STATE.INCREMENT, gauge.STATE);
        f.LevelCompleted(true);
        Assert.Equal((FEVER_STATE.IDLE, 0f, 0f, false), (gauge.STATE, gauge.currentAmount, FeverSettings.instance!.currentValue, gauge.isEnabled));
        // More race frames must not start the interrupted rise again.
        f.RaceFrame(5);
        Assert.Equal(FEVER_STATE.IDLE, gauge.STATE);
    }
}

public class FeverButtonTests
{
    [Fact]
    public void With_the_fever_button_a_full_gauge_waits_for_the_tap_and_the_tap_starts_the_fever_once()
    {
        // beforeBuild runs once the settings are registered and before the HUD is built, so the
        // gauge is built with the button mode on.
        using var f = new HudFixture(beforeBuild: () => FeverSettings.instance!.triggerFeverWithButton = true);
        var gauge = f.Hud.Fever!;
        int triggered = 0;
        var l = new GameObject("count").AddComponent<KvGameEventListener>();
        l.response.AddListener(() => triggered++);
        gauge.onFeverTriggered!.RegisterListener(l);
        var button = gauge.buttonFever!;
        Assert.False(button.feverButtonCanvasGroup!.GameObject.ActiveSelf);

        for (int i = 0; i < 4; i++) f.FeverPoint();
        for (int i = 0; i < 600 && gauge.STATE != FEVER_STATE.IN_FEVER; i++) f.RaceFrame();
        // The gauge is full and has had its frames, yet nothing may trigger before the tap.
        Assert.Equal(0, triggered);
        f.H.Host.StepSeconds(1.1);
        Assert.True(button.feverButtonCanvasGroup.GameObject.ActiveSelf);
        Assert.True(button.feverButtonCanvasGroup.Alpha > 0.9f);
        Assert.True(gauge.container!.canvasGroup!.Alpha < 0.1f); // the gauge faded while the button waits

        HudPointer.Tap(f.H, button.triggerButtons[0]);
        Assert.Equal(1, triggered);
        Assert.False(button.feverButtonCanvasGroup.Interactable);
        // A second tap on the spent button must not start another fever.
        HudPointer.Tap(f.H, button.triggerButtons[0]);
        Assert.Equal(1, triggered);
    }
}
