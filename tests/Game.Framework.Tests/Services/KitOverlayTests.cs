/*
 * Runs the on-screen KitOverlay together with BrenwickTamber, from the request for an ad to the
 * answer its caller receives. Creating the overlay makes it the kit's presenter, so requests wait
 * for the screen to end instead of being answered at once. The tests pass time through the host
 * and close screens by feeding pointer input at the close button, then check the callback's value
 * and what is visible.
 */
using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.Tests.Services.ServicesFixtures;

namespace Movrant.Talvora.Tests.Services;

public class KitOverlayTests
{
    private static void Tap(TempDataHost h, Button button)
    {
        // Brings the layout up to date first; otherwise the corners could be those of a button not
        // yet placed.
        Canvas.ForceUpdateCanvases();
        Span<Vector3> corners = stackalloc Vector3[4];
        button.GameObject.RectTransform!.GetWorldCorners(corners);
        // Corners 0 and 2 lie diagonally opposite, so their average is the centre.
        var centre = new Vector2((corners[0].X + corners[2].X) / 2, (corners[0].Y + corners[2].Y) / 2);
        // Press and release each get a step of their own, so that the input code sees both states
        // and can make a click of them.
        h.Host.Input.Feed(centre, true);
        h.Step();
        h.Host.Input.Feed(centre, false);
        h.Step();
    }

    /// <summary>
    /// The video lasts 3 s: 2.8 s still allows an early close, and 3.2 s is past the end without
    /// any tap.
    /// </summary>
    public static TheoryData<string, double, bool, bool> VideoCases => new()
    {
        // seconds shown before the close button is tapped (none: never tapped), result
        { "closed after 1 s", 1.0, true, false },
        { "closed just before the end", 2.8, true, false },
        { "watched to the end", 3.2, false, true },
    };

    [Theory]
    [MemberData(nameof(VideoCases))]
    public void The_rewarded_video_overlay_counts_down_about_three_seconds_and_pays_only_at_the_end(string scenario, double seconds, bool tapClose, bool expected)
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var overlay = KitOverlay.Create();
        var results = new List<bool>();
        BrenwickTamber.ShowRewardedVideo(results.Add, "ClaimX5");
        Assert.True(overlay.IsShowing);
        Assert.Equal("3", overlay.CountdownText);
        Time.TimeScale = 0f; // the countdown runs on real time
        h.Host.StepSeconds(seconds);
        if (tapClose) Tap(h, overlay.CloseButton);
        // Comparing the whole list also catches a callback that is called twice or not at all.
        Assert.True(results.SequenceEqual([expected]), $"{scenario}: {string.Join(",", results)}");
        Assert.False(overlay.IsShowing);
    }

    /// <summary>
    /// Started seconds count in full: after 1.1 s, 1.9 s are left and "2" shows; after 2.1 s, 0.9 s
    /// are left and "1" shows. Cutting off the fraction would show 1 and 0.
    /// </summary>
    [Fact]
    public void The_countdown_shows_the_seconds_left()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var overlay = KitOverlay.Create();
        BrenwickTamber.ShowRewardedVideo(null, "ClaimX5");
        h.Host.StepSeconds(1.1);
        Assert.Equal("2", overlay.CountdownText);
        h.Host.StepSeconds(1.0);
        Assert.Equal("1", overlay.CountdownText);
    }

    [Fact]
    public void The_interstitial_stays_until_the_player_closes_it_and_the_banner_shows_at_the_bottom()
    {
        using var h = new TempDataHost();
        Kit(s =>
        {
            s.interstitialAvailable = true;
            s.bannerEnabled = true;
        });
        var overlay = KitOverlay.Create();
        BrenwickTamber.ShowBanner();
        Assert.True(overlay.BannerVisible);
        bool? shown = null;
        BrenwickTamber.ShowInterstitial(r => shown = r);
        h.Host.StepSeconds(10);
        // Null means no answer yet: unlike the video, an interstitial does not end with time, so
        // ten seconds change nothing.
        Assert.Null(shown);
        Tap(h, overlay.CloseButton);
        Assert.Equal(true, shown);
    }

    [Fact]
    public void The_banner_asked_for_shows_nothing_as_shipped_and_the_stand_in_strip_under_its_flag()
    {
        using var h = new TempDataHost();
        // Kit is not called here, so the kit's default settings apply, and under them a request
        // for the banner is ignored.
        var overlay = KitOverlay.Create();
        BrenwickTamber.ShowBanner();
        h.Host.Step();
        Assert.False(BrenwickTamber.IsBannerShown);
        Assert.False(overlay.BannerVisible);
        FlagOverrides.Set("KIT_BANNER", true);
        BrenwickTamber.ShowBanner();
        Assert.True(overlay.BannerVisible);
    }

    [Fact]
    public void An_overlay_that_goes_away_answers_whoever_waits()
    {
        using var h = new TempDataHost();
        Kit(s => s.rewardedVideoAvailable = true);
        var overlay = KitOverlay.Create();
        bool? watched = null;
        BrenwickTamber.ShowRewardedVideo(r => watched = r, "ClaimX5");
        // The video is still running, so its caller must be told false, or it would wait forever.
        // The presenter must be cleared as well, so that later requests do not go to a destroyed
        // overlay.
        EngineObject.Destroy(overlay.GameObject);
        h.Step();
        Assert.Equal(false, watched);
        Assert.Null(BrenwickTamber.Presenter);
    }
}
