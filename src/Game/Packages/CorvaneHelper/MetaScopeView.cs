/*
 * Raises showStateChanged around the inherited Show and Hide. The event comes after the base call,
 * so handlers read VisibilityState as that call left it, and OpenningSource is set earlier still,
 * ready for them.
 */
using System.Runtime.CompilerServices;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>A fading view that reports its opens and closes; the derived view gives its module name.</summary>
public abstract class MetaScopeView<S> : AnalyticsView<S>, IMetaScopeAnalytics where S : MetaScopeView<S>
{
    private string _openningSource = "";

    public event MetaViewShowEvent? showStateChanged;

    public bool VisibilityState => m_Visible;

    public string OpenningSource
    {
        get => _openningSource;
        set => _openningSource = value ?? "";
    }

    public abstract string ModuleName { get; }

    /// <summary>
    /// The compiler fills in the path at the call site, so a caller that omits it is recorded as
    /// the opener.
    /// </summary>
    public override void Show([CallerFilePath] string callerFilePath = "")
    {
        OpenningSource = MetaAnalyticsHelper.BareUnitName(callerFilePath);
        base.Show(callerFilePath);
        showStateChanged?.Invoke(this);
    }

    public override void Hide()
    {
        base.Hide();
        showStateChanged?.Invoke(this);
    }
}
