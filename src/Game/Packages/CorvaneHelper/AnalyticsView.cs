using BrenwickPackages.Tech;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>A fading view the meta observers watch while it is enabled.</summary>
public abstract class AnalyticsView<S> : View<S>, IAnalyticsObservable where S : AnalyticsView<S>
{
    protected override void OnEnable() => AnalyticsFacade.AttachObservable(this);

    protected override void OnDisable() => AnalyticsFacade.DettachObservable(this);
}
