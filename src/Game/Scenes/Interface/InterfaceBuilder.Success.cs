/*
 * Builds the panel for a completed level: the banner, the coin reward with its wheel, and the
 * "NEXT" and replay buttons. BuildSuccessPanel takes the frame from PanelFrame, lets BuildReward
 * fill the middle, then adds the buttons and returns them all in a SuccessParts record for Build
 * and WireEvents. The counter must be built first, because the reward needs its icon.
 */
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.UI;
using Talvora.Engine;
using Talvora.Engine.UI;
using static Movrant.Talvora.UiElements;

namespace Movrant.Talvora;

public static partial class InterfaceBuilder
{
    private sealed record SuccessParts(
        UIPanelSuccess Panel, UICollectRewardContainer Reward, UIClaimWheel Wheel, UIButtonNextLevel NextLevel, UIButtonReset Replay,
        Button Claim, Button ClaimX5, Button NoThanks, Button WheelClaim, Button WheelPlain, Button NextLevelButton, Button ReplayButton);

    private static SuccessParts BuildSuccessPanel(RectTransform root, Counter counter)
    {
        var (rt, container, pop) = PanelFrame("Panel Success", root);
        // This object is not switched off while it is filled, so the method relies on the root
        // being inactive to keep its components asleep.
        var panel = rt.GameObject.AddComponent<UIPanelSuccess>();
        panel.container = container;
        panel.panelParent = pop;
        panel.uiBandeau = Banner(pop, "LEVEL COMPLETED!");
        panel.useRewardManager = SceneData.Find<GlobalBool>("useRewardManager");
        panel.useResetButton = SceneData.Find<GlobalBool>("useResetButton");
        // The coins of the finish sequence count before the panel pays out: it waits for the end of the
        // finish (win-animation-done), or shows anyway after its timeout.
        panel.AutoSpawnSuccess = false;

        var reward = BuildReward(pop, counter, out var wheel, out var claim, out var claimX5, out var noThanks);
        panel.uiCollectRewardContainer = reward;
        // Comes after BuildReward because it needs the container and the objects of the four ways
        // to claim or decline.
        SkinProgressionBuilder.AttachGauge(reward, [claim.GameObject, claimX5.GameObject, noThanks.GameObject, wheel.GameObject], rt.GameObject);

        var buttons = Box("Buttons", pop, new Vector2(0f, -640f), new Vector2(1000f, 200f));
        var (next, nextButton) = NextLevelButton(buttons, new Vector2(0f, 0f), 560f, "NEXT");
        panel.buttonNextLevel = next;

        // Centred at 390 and 170 wide, it starts at 305, leaving a gap of 25 beside the "NEXT"
        // button, which ends at 280.
        var (replayRt, replayButton, replayRim, replayFace, replayGroup) = RoundedButton("Button Replay", buttons, new Vector2(390f, 0f), new Vector2(170f, 170f),
            GoFace, GoRim);
        var replay = replayRt.GameObject.AddComponent<UIButtonReset>();
        // Shares the panel's flag, so both read the same setting.
        replay.useResetButton = panel.useResetButton;
        replay.canvasGroup = replayGroup;
        replay.imageOutline = replayRim;
        replay.imageMain = replayFace;
        replay.imageIcon = Picture(Box("Icon", replayRt, new Vector2(0f, 4f), new Vector2(110f, 110f)), UISprites.Replay(), Color.White);
        replay.buttonNextLevel = next;
        panel.uiButtonReset = replay;
        replayRt.GameObject.SetActive(false);

        nextButton.Clicked += next.OnClicked;
        // A press on "NEXT" also informs the replay button, which has its own handler for it.
        nextButton.Clicked += replay.OnClickedButtonNextLevel;
        replayButton.Clicked += replay.OnClicked;
        return new SuccessParts(panel, reward, wheel, next, replay, claim, claimX5, noThanks,
            wheel.buttonClaimXX!.GetComponent<Button>()!, wheel.buttonClaimX1!.GetComponent<Button>()!, nextButton, replayButton);
    }
}
