using System.Runtime.CompilerServices;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>
/// A scene singleton that opens and closes as a module: the derived module calls <see cref="OnShow"/>
/// and <see cref="OnHide"/> and says whether it is shown and under which name.
/// </summary>
public abstract class MetaScopeSingletonMB<S> : AnalyticsSingletonMB<S>, IMetaScopeAnalytics where S : MetaScopeSingletonMB<S>
{
    private string _openningSource = "";

    public event MetaViewShowEvent? showStateChanged;

    public abstract bool VisibilityState { get; }

    public virtual string OpenningSource
    {
        get => _openningSource;
        set => _openningSource = value ?? "";
    }

    public abstract string ModuleName { get; }

    /// <summary>Records who opened it (the bare unit name of the caller's file) and reports the change.</summary>
    public virtual void OnShow([CallerFilePath] string callerFilePath = "")
    {
        OpenningSource = MetaAnalyticsHelper.BareUnitName(callerFilePath);
        showStateChanged?.Invoke(this);
    }

    public virtual void OnHide() => showStateChanged?.Invoke(this);
}
