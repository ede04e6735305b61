using Talvora.Engine;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>A scene component the meta observers watch while it is enabled.</summary>
public abstract class AnalyticsComponent : Component, IAnalyticsObservable
{
    protected override void OnEnable() => AnalyticsFacade.AttachObservable(this);

    protected override void OnDisable() => AnalyticsFacade.DettachObservable(this);
}
