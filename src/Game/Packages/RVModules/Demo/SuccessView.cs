using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// The package's demo success screen. The package ships its handlers as a line in the log and nothing in the
/// game shows it; the game's own level-end panels are the real screens.
/// </summary>
public class SuccessView : View<SuccessView>
{
    public const string DemoHandlerLine = "Write your code here";

    public void OnContinue() => Log.Info(DemoHandlerLine);

    public void OnRewardedVideo() => Log.Info(DemoHandlerLine);
}
