/*
 * Plays the reward-kit scene from start to finish through taps and drags, checking texts, sprites,
 * currency and collected skins. Open registers and loads the scene and hands back the host
 * together with the scene's parts. Each test then moves a finger, lets simulated time pass with
 * StepSeconds and reads the result from those parts. The waits belong to the tests, since several
 * buttons and the coin counter respond only after some time.
 */
using BrenwickPackages.Tech.Items;
using Talvora.Engine;

namespace Movrant.Talvora.Tests.Packages;

/// <summary>The reward-kit scene played headless with a finger, as a player would in its window.</summary>
public class RewardKitSceneTests
{
    /// <summary>
    /// The parts are captured by the scene's build callback, so they are set only once LoadNow has
    /// run it. The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TempDataHost H, RewardKitTestScene.Parts Kit) Open()
    {
        var h = new TempDataHost();
        RewardKitTestScene.Parts? parts = null;
        SceneManager.RegisterScene(0, RewardKitTestScene.Name, _ => parts = RewardKitTestScene.BuildParts());
        h.Host.Scenes.LoadNow(0);
        h.Step(2);
        return (h, parts!);
    }

    [Fact]
    public void The_buttons_count_presses_and_the_later_one_answers_after_its_wait()
    {
        var (h, kit) = Open();
        using var _ = h;
        var finger = new TestCanvas.Finger(h);

        finger.Tap(kit.Press.Root);
        finger.Tap(kit.Later.Root);
        // The tap on Later came too early and is not counted; the same tap after 2.1 seconds is.
        Assert.Equal("Pressed 1 time", kit.Tally.Value);

        h.Host.StepSeconds(2.1);
        finger.Tap(kit.Later.Root);
        Assert.Equal("Pressed 2 times", kit.Tally.Value);
    }

    [Fact]
    public void The_video_button_waits_for_the_kit_then_pays_its_coins_into_the_counter()
    {
        var (h, kit) = Open();
        using var _ = h;
        var finger = new TestCanvas.Finger(h);
        var coins = CurrencyManager.Instance!.MainCurrency!;
        double before = coins.currentAmount;
        Assert.False(kit.Video.Button.Button.Interactable);
        Assert.Equal("spinner", kit.Video.Icon.image!.Sprite!.Name);

        h.Host.StepSeconds(RewardKitTestScene.KitStartSeconds + 0.5);
        Assert.Equal("video", kit.Video.Icon.image.Sprite!.Name);
        finger.Tap(kit.Video.Button.Root);

        // The currency is paid at once, while the counter's text is read only after two more
        // seconds.
        Assert.Equal(before + RewardKitTestScene.VideoCoins, coins.currentAmount);
        Assert.Equal("Watched: +100 coins", kit.VideoNews.Value);
        h.Host.StepSeconds(2);
        Assert.Equal((before + 100).ToShortString(), kit.Counter.amount!.Value);
    }

    [Fact]
    public void A_drag_turns_the_page_and_its_button_wins_the_skin_into_the_claim_popup()
    {
        var (h, kit) = Open();
        using var _ = h;
        var finger = new TestCanvas.Finger(h);
        // The drag begins 100 to the right of the centre and ends 150 to the left of it, which
        // leads to page index 1.
        var from = TestCanvas.Centre(kit.Pages) + new Vector2(100f, 0f);

        finger.Drag(from, from - new Vector2(250f, 0f), 6);
        h.Host.StepSeconds(1);
        Assert.Equal(1, kit.Pages.CurrentPage);

        finger.Tap(kit.WinButtons[1].Root);
        var glimmer = Assets.Load<Skin>("Skin_Glimmer");
        Assert.True(glimmer.isCollected);
        Assert.Equal(glimmer, kit.Claimer.Shown);
        h.Step();
        finger.Tap(kit.Claimer.claimButton!);
        Assert.Null(kit.Claimer.Shown);
        Assert.False(kit.Claimer.visuals!.ActiveSelf);
    }
}
