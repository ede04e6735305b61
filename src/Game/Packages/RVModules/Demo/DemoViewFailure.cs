using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>Opens the demo failure screen when its scene starts.</summary>
public class DemoViewFailure : Component
{
    protected override void Start() => FailureView.Instance?.Show();
}
