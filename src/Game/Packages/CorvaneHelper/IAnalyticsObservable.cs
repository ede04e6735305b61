namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>Anything that registers with <see cref="AnalyticsFacade"/> so the meta observers can watch it.</summary>
public interface IAnalyticsObservable;
