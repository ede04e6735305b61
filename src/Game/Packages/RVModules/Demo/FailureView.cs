/*
 * Each Show resets the screen, then draws one offer and uses that single result for both the
 * button state and the picture, so the two agree. The button handlers only write a line to the
 * log.
 */
using System.Runtime.CompilerServices;
using BrenwickPackages.Tech.Buttons;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>The package's demo failure screen: one of its two offers ("Revive" or "Skip Level"), with even odds.</summary>
public class FailureView : View<FailureView>
{
    public const string ReviveState = "Revive";
    public const string SkipLevelState = "Skip Level";

    public ButtonHub? buttonHub;
    public Image? icon;
    public Sprite? spriteRevive;
    public Sprite? spriteNextLevel;

    public override void Show([CallerFilePath] string callerFilePath = "")
    {
        base.Show(callerFilePath);
        buttonHub?.Hide();
        // Cleared to transparent first, so an offer without a picture shows no icon instead of the
        // one from the previous Show.
        if (icon.IsAlive())
        {
            icon!.Sprite = null;
            icon.Color = Color.Clear;
        }
        bool revive = EngineRandom.Range(0, 2) == 0;
        var picture = revive ? spriteRevive : spriteNextLevel;
        buttonHub?.Show(revive ? ReviveState : SkipLevelState);
        if (!icon.IsAlive() || picture is null) return;
        icon!.Sprite = picture;
        icon.Color = Color.White;
    }

    public void OnContinue() => Log.Info(SuccessView.DemoHandlerLine);

    public void OnRewardedVideo() => Log.Info(SuccessView.DemoHandlerLine);
}
