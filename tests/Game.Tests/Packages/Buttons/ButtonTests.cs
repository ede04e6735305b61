/*
 * Drives the buttons in a simulated host, with no real player or ad kit. Most tests make a
 * TempDataHost, set the kit's video availability, build the control on a TestCanvas and step a
 * frame so its components start. Touches then go through Tap, Press or Release, and results are
 * read from events, kit reports or component fields. Availability is changed on the kit object in
 * mid-test, and time is stepped on where the control has to notice it by itself.
 */
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.Buttons;
using BrenwickPackages.Tool.CorvaneHelper;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;
using Haptics = Movrant.Internal.HapticTypes;
using PressLook = BrenwickPackages.Tech.Buttons.ButtonAnimation;

namespace Movrant.Talvora.Tests.Packages.Buttons;

public class ButtonTests
{
    /// <summary>A kit whose video the player closes early or watches, answering when told.</summary>
    private sealed class HeldVideo : IKitPresenter
    {
        /// <summary>
        /// Null until a video is requested, so a test that invokes it also proves that the tap
        /// reached the presenter. A second request would replace the first callback.
        /// </summary>
        public Action<bool>? Pending;
        /// <summary>
        /// Keeping the callback instead of calling it leaves the video open, so a test can look at
        /// the button, or destroy it, before the answer comes.
        /// </summary>
        public void ShowRewardedVideo(string? placement, float seconds, Action<bool> done) => Pending = done;
        public void ShowInterstitial(Action done) => done();
        public void SetBannerVisible(bool visible) { }
        public void ShowPrivacySettings(Action done) => done();
    }

    /// <summary>
    /// Returns a live list that fills as the events fire, so call it before the touch. The three
    /// events share the one list, which is what lets a test compare their order.
    /// </summary>
    private static List<string> Record(ButtonHandler b)
    {
        var seen = new List<string>();
        b.OnDown += () => seen.Add("down");
        b.OnUp += () => seen.Add("up");
        b.OnClicked += () => seen.Add("click");
        return seen;
    }

    [Theory]
    [InlineData(true, new[] { "down", "up", "click" }, 1)]
    [InlineData(false, new string[0], 0)]
    public void A_press_raises_down_up_and_click_with_one_haptic_only_while_the_button_is_interactable(bool interactable, string[] expected, int haptics)
    {
        using var h = new TempDataHost();
        // The switch is static, so it is set here rather than left to whatever value it had
        // before. With it off the expected count of one could not be relied on.
        HapticHelper.vibrationEnabled = true;
        var ui = new TestCanvas(h);
        var button = ui.Button<ButtonStandard>("standard", Vector2.Zero);
        h.Step();
        // Set after the first frame, so nothing the components do as they start comes later and
        // overwrites it.
        button.button!.Interactable = interactable;
        var seen = Record(button);

        ui.Tap(button);

        Assert.Equal(expected, seen);
        Assert.Equal(haptics, HapticHelper.PlayedCount(Haptics.MediumImpact));
    }

    [Fact]
    public void A_rewarded_video_button_reports_the_real_end_and_says_no_rv_only_when_it_went_without_a_video()
    {
        using var h = new TempDataHost();
        Kit(k => k.rewardedVideoAvailable = true);
        var presenter = new HeldVideo();
        BrenwickTamber.Presenter = presenter;
        new GameObject("boot").AddComponent<AnalyticsBootStrapper>();
        var ui = new TestCanvas(h);
        var rv = ui.Button<ButtonRV>("rv", Vector2.Zero);
        rv.RVType = RewardedVideoType.GetReward;
        // Both events write to one list, so the assert also fixes their order: onRVCompleted
        // first, then OnRVEnded, each with the same watched flag.
        var ends = new List<string>();
        rv.onRVCompleted += (_, watched) => ends.Add("completed " + watched);
        rv.OnRVEnded.AddListener(watched => ends.Add("ended " + watched));
        h.Step();

        ui.Tap(rv);
        // Counted while the video is still open: the presenter holds the answer until the next
        // line.
        Assert.Equal(1, rv.playedAdCount);
        presenter.Pending!(false); // closed before its end
        Assert.Equal(["completed False", "ended False"], ends);
        // Single fails on none as well as on two, so an early close must still send exactly one
        // watched report, carrying the button's type.
        Assert.Equal("GetReward", Assert.Single(KitReports.Of(MetaAnalyticsHelper.RVWatched)).Text("rv_type"));

        // Gone while the kit had no video: a played video spares the report, the next period has none.
        Kit(k => k.rewardedVideoAvailable = false);
        rv.GameObject.SetActive(false);
        Assert.Empty(KitReports.Of(ButtonRV.NoVideoEvent));
        // Showing the button again starts a new period. No tap falls between this and the next
        // hide, so the earlier play no longer counts and one report is due.
        rv.GameObject.SetActive(true);
        rv.GameObject.SetActive(false);
        Assert.Single(KitReports.Of(ButtonRV.NoVideoEvent));
    }

    /// <summary>
    /// No callback is held here: the asserts right after the tap need the answer to have come by
    /// the time Tap returns. The listener hides the button from inside that answer, so the play
    /// must be counted before the listener runs.
    /// </summary>
    [Fact]
    public void A_video_answered_at_once_is_counted_before_its_answer_hides_the_button()
    {
        using var h = new TempDataHost();
        var kit = Kit(k => k.rewardedVideoAvailable = true);
        var ui = new TestCanvas(h);
        var rv = ui.Button<ButtonRV>("rv", Vector2.Zero);
        // The module's answer: the video was the last one loaded, and the screen goes.
        rv.OnRVEnded.AddListener(_ =>
        {
            // Cleared before the hide, because going away with no video available and none played
            // is the case that sends the no-video report. If the count were raised only after the
            // answer, the last assert would find that report.
            kit.rewardedVideoAvailable = false;
            rv.GameObject.SetActive(false);
        });
        h.Step();

        ui.Tap(rv);

        Assert.False(rv.GameObject.ActiveSelf);
        Assert.Empty(KitReports.Of(ButtonRV.NoVideoEvent));
    }

    [Fact]
    public void An_answer_that_comes_after_the_button_was_destroyed_is_dropped()
    {
        using var h = new TempDataHost();
        Kit(k => k.rewardedVideoAvailable = true);
        var presenter = new HeldVideo();
        BrenwickTamber.Presenter = presenter;
        var ui = new TestCanvas(h);
        var rv = ui.Button<ButtonRV>("rv", Vector2.Zero);
        int ends = 0;
        rv.OnRVEnded.AddListener(_ => ends++);
        h.Step();
        ui.Tap(rv);

        EngineObject.Destroy(rv.GameObject);
        // The frame lets the destruction take effect before the answer arrives.
        h.Step();
        // Answered as fully watched, so a count of 0 comes from the button being gone and not from
        // an early close. The log must stay free of errors too.
        presenter.Pending!(true);

        Assert.Equal(0, ends);
        Assert.Equal(0, h.Host.Log.ErrorCount);
    }

    [Fact]
    public void The_video_visual_shows_the_spinner_while_no_video_is_ready_and_the_video_mark_once_one_is()
    {
        using var h = new TempDataHost();
        var kit = Kit(k => k.rewardedVideoAvailable = false);
        var ui = new TestCanvas(h);
        var rv = ui.Button<ButtonRV>("rv", Vector2.Zero);
        var iconRt = ui.Rect("icon", (RectTransform)rv.Transform, Vector2.Zero, new Vector2(60f, 60f));
        var icon = iconRt.GameObject.AddComponent<IconRV>();
        icon.image = iconRt.GameObject.GetComponent<Image>();
        icon.rvSprite = new Sprite(new Texture(4, 4), name: "video");
        icon.loadingSprite = new Sprite(new Texture(4, 4), name: "spinner");
        icon.genericAnimation = iconRt.GameObject.AddComponent<BrenwickPackages.Tech.EasedAnimations.EasedAnimation>();
        // With the automatic start off, an animation found playing after ten frames must have been
        // started by the visual.
        icon.genericAnimation.launchAtStart = false;
        // A loop does not run out by itself, so the later IsPlaying check depends on the visual
        // stopping it.
        icon.genericAnimation.animationData!.loop = true;
        // At 360 degrees a second, ten frames of 1/60 second turn the icon by 60 degrees at most,
        // so it cannot have come full circle to Identity when it is checked.
        icon.genericAnimation.animationData.rotate = new() { toggle = true, rotate = new Vector3(0f, 0f, -360f) };
        var visual = rv.GameObject.AddComponent<ButtonRVVisual>();
        visual.rvButton = rv;
        visual.rvIcon = icon;
        h.Step(10);

        Assert.Equal("spinner", icon.image!.Sprite!.Name);
        Assert.True(icon.genericAnimation.IsPlaying);
        Assert.NotEqual(Quaternion.Identity, iconRt.LocalRotation);
        Assert.False(rv.button!.Interactable);

        // Only the kit changes; nothing tells the button or the visual. They have to pick it up
        // within the 1.1 seconds that follow.
        kit.rewardedVideoAvailable = true;
        h.Host.StepSeconds(1.1);
        Assert.Equal("video", icon.image.Sprite!.Name);
        Assert.False(icon.genericAnimation.IsPlaying);
        // Stopping must also undo the turn, or the video mark would stand at whatever angle the
        // spinner had reached.
        Assert.Equal(Quaternion.Identity, iconRt.LocalRotation);
        Assert.True(rv.button.Interactable);
    }

    [Fact]
    public void The_video_dock_shows_exactly_while_a_video_is_available()
    {
        using var h = new TempDataHost();
        var kit = Kit(k => k.rewardedVideoAvailable = true);
        var dock = new GameObject("dock");
        // The refresher sits on its own object, because on the dock it would be switched off
        // together with it.
        var refresher = new GameObject("refresher").AddComponent<RVRoutineRefresher>();
        refresher.RVDock = dock;
        h.Step();
        Assert.True(dock.ActiveSelf);

        kit.rewardedVideoAvailable = false;
        // A little more than one interval, so a check is sure to fall after the change.
        h.Host.StepSeconds(RVRoutineRefresher.IntervalSeconds + 0.1);
        Assert.False(dock.ActiveSelf);
    }

    [Fact]
    public void A_hub_shows_one_state_at_a_time_and_showing_the_current_one_brings_its_buttons_back()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var rv = ui.Button<ButtonStandard>("rv", Vector2.Zero);
        var next = ui.Button<ButtonStandard>("continue", Vector2.Zero);
        var hub = new GameObject("hub").AddComponent<ButtonHub>();
        hub.states.Add(new State { name = "ButtonRV", buttonHandlers = [rv] });
        // The null entry stands for an empty slot: Show and Hide must pass over it, while
        // GetCurrentStateButtons hands it back in its place.
        hub.states.Add(new State { name = "ButtonContinue", buttonHandlers = [next, null] });

        hub.Show("ButtonRV");
        hub.Show("ButtonContinue");
        Assert.Equal((false, true), (rv.GameObject.ActiveSelf, next.GameObject.ActiveSelf));

        // Switched off behind the hub's back. Showing the state that is already current must still
        // switch its buttons on, so Show cannot return early on an equal name.
        next.GameObject.SetActive(false);
        hub.Show("ButtonContinue");
        Assert.True(next.GameObject.ActiveSelf);
        // An unknown name leaves the current state and its buttons as they were.
        hub.Show("no such state");
        Assert.Equal([next, null], hub.GetCurrentStateButtons());

        hub.Hide();
        Assert.False(next.GameObject.ActiveSelf);
        Assert.Empty(hub.GetCurrentStateButtons());
    }

    /// <summary>
    /// Press and Release are called apart, so the held state can be read in between: loop off,
    /// shine stopped at its start position. The release puts both back.
    /// </summary>
    [Fact]
    public void The_press_look_follows_the_finger_and_holds_the_shine_while_pressed()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var button = ui.Button<ButtonStandard>("button", Vector2.Zero);
        var animator = button.GameObject.AddComponent<UIAnimator>();
        var look = button.GameObject.AddComponent<PressLook>();
        var shineRt = ui.Rect("shine", (RectTransform)button.Transform, Vector2.Zero, new Vector2(40f, 100f));
        var shine = shineRt.GameObject.AddComponent<Shine>();
        shine.mainRectTransform = (RectTransform)button.Transform;
        look.buttonHandler = button;
        look.animator = animator;
        look.shine = shine;
        look.loop = true;
        h.Step(20);
        Assert.True(animator.GetBool(PressLook.LoopParameter));

        ui.Press(button);
        Assert.False(animator.GetBool(PressLook.LoopParameter));
        Assert.True(animator.IsTriggerSet(PressLook.PressedTrigger));
        Assert.False(shine.animated);
        Assert.Equal(shine.startPosition, shineRt.LocalPosition);

        ui.Release(button);
        Assert.True(animator.IsTriggerSet(PressLook.ReleasedTrigger));
        Assert.True(animator.GetBool(PressLook.LoopParameter));
        Assert.True(shine.animated);
    }

    [Fact]
    public void A_shine_of_one_second_sweeps_the_button_from_edge_to_edge_about_once_a_second()
    {
        using var h = new TempDataHost();
        var ui = new TestCanvas(h);
        var button = ui.Rect("button", null, Vector2.Zero, new Vector2(300f, 100f));
        var shineRt = ui.Rect("shine", button, Vector2.Zero, new Vector2(60f, 100f));
        var shine = shineRt.GameObject.AddComponent<Shine>();
        shine.mainRectTransform = button;
        h.Step();
        // The shine starts and ends just outside the button: half of 300 plus half of 60 gives 180
        // on either side of the centre.
        Assert.Equal(-180f, shine.startPosition.X, 3);
        Assert.Equal(180f, shine.endPosition.X, 3);

        int restarts = 0;
        float last = shineRt.LocalPosition.X;
        for (int i = 0; i < 600; i++)
        {
            h.Step();
            // The sweep runs to the right, so a smaller x than in the frame before means it jumped
            // back to the start.
            if (shineRt.LocalPosition.X < last) restarts++;
            last = shineRt.LocalPosition.X;
        }
        // Nine is accepted as well as ten, since the last jump may fall just after the final
        // frame.
        Assert.InRange(restarts, 9, 10); // ten seconds at 60 frames per second
    }
}
