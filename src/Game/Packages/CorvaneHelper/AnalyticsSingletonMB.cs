using BrenwickPackages.Tech;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>A scene singleton the meta observers watch while it is enabled.</summary>
public abstract class AnalyticsSingletonMB<S> : SingletonMB<S>, IAnalyticsObservable where S : AnalyticsSingletonMB<S>
{
    protected override void OnEnable() => AnalyticsFacade.AttachObservable(this);

    protected override void OnDisable() => AnalyticsFacade.DettachObservable(this);
}
