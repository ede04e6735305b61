namespace BrenwickPackages.Tool.CorvaneHelper;

public delegate void MetaViewShowEvent(IMetaScopeAnalytics observable);

/// <summary>A module or screen that opens and closes: each change is reported with its name and where it was opened from.</summary>
public interface IMetaScopeAnalytics : IAnalyticsObservable
{
    event MetaViewShowEvent? showStateChanged;

    /// <summary>True while shown; read when <see cref="showStateChanged"/> is raised.</summary>
    bool VisibilityState { get; }

    /// <summary>The bare unit name of the code that opened it.</summary>
    string OpenningSource { get; set; }

    string ModuleName { get; }
}
