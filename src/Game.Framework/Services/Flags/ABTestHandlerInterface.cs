using BrenwickPackages.Tech;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The studio's flag hub: holds the registry and the cohort, and lets the boot step derive the
/// cohort's flags once (<see cref="UpdateCohort"/>), which ends by raising <see cref="OnABTestInitialized"/>.
/// </summary>
public abstract class ABTestHandlerInterface : KvComponent
{
    public KvGameEvent? OnABTestInitialized;
    public KvABTests? _KvABTests;
    public GlobalString? COHORT;

    protected override void Awake() => OnCreated();

    protected override void Start() => OnStarted();

    /// <summary>The creation hook.</summary>
    protected virtual void OnCreated()
    {
        Log.Info("ABTestHandlerInterface Awake");
        if (KvABTests.instance is null && _KvABTests is not null) _KvABTests.INIT();
    }

    /// <summary>The start hook.</summary>
    protected virtual void OnStarted() { }

    public virtual void UpdateCohort()
    {
        string cohort = COHORT?.value ?? "";
        Log.Info("ABTestHandlerInterface UpdateCohort ==> COHORT = " + cohort);
        GameObject.Name = GameObject.Name + " " + cohort;
        ProgressionAnalytics.CustomDimensions01 = new List<string>();
        Setup();
    }

    public virtual void Setup() { }
}
