using Talvora.Engine;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>The boot scene's start of the meta analytics: when the package is on, the three observers, once per run.</summary>
public sealed class AnalyticsBootStrapper : Component
{
    protected override void Awake()
    {
        if (!CorvaneSettings.Data.IsAnalyticsEnable) return;
        AnalyticsFacade.FillObservers(
        [
            new MetaScopeAnalyticsObserver(),
            new MetaCollectAnalyticsObserver(),
            new MetaRVAnalyticsObserver(),
        ]);
    }
}
