using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>The package's demo success screen; its buttons are left for the game to fill in.</summary>
public class SuccessView : View<SuccessView>
{
    public const string Placeholder = "Write your code here";

    public void OnContinue() => Log.Info(Placeholder);

    public void OnRewardedVideo() => Log.Info(Placeholder);
}
