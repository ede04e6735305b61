using Talvora.Engine;

namespace BrenwickPackages.Tool.CorvaneHelper;

/// <summary>
/// The registry between observable modules and the meta observers. Until the bootstrapper hands it
/// its observers it only queues what registers; from then on every observable is bound at once to
/// each observer that watches its kind. An observable is bound once however often it attaches, so a
/// module enabled twice without a disable in between reports each event once. Its state belongs to
/// the running host.
/// </summary>
public static class AnalyticsFacade
{
    private sealed class State
    {
        public readonly List<AnalyticsObserver> observers = new();
        public bool initialized;
        public readonly List<IAnalyticsObservable> earlyBindings = new();
        public readonly HashSet<IAnalyticsObservable> bound = new(ReferenceEqualityComparer.Instance);
    }

    private static readonly HostStatic<State> s_state = new(() => new State());

    private static State S => s_state.Value;

    public static bool IsInitialized => S.initialized;

    public static IReadOnlyList<AnalyticsObserver> observers => S.observers;

    /// <summary>Observables waiting for the observers, in the order they came.</summary>
    public static IReadOnlyList<IAnalyticsObservable> earlyBindings => S.earlyBindings;

    public static void AttachObservable(IAnalyticsObservable observable)
    {
        ArgumentNullException.ThrowIfNull(observable);
        var s = S;
        if (!s.initialized)
        {
            if (!s.earlyBindings.Contains(observable)) s.earlyBindings.Add(observable);
            return;
        }
        if (!s.bound.Add(observable)) return;
        foreach (var observer in s.observers)
            if (observer.IsCandidate(observable)) observer.Bind(observable);
    }

    public static void DettachObservable(IAnalyticsObservable observable)
    {
        ArgumentNullException.ThrowIfNull(observable);
        var s = S;
        // One that leaves while waiting is never bound.
        s.earlyBindings.Remove(observable);
        if (!s.bound.Remove(observable)) return;
        foreach (var observer in s.observers)
            if (observer.IsCandidate(observable)) observer.Unbind(observable);
    }

    /// <summary>Takes the observers once, then binds everything that was waiting, in queue order.</summary>
    public static void FillObservers(List<AnalyticsObserver> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        var s = S;
        if (s.initialized) return;
        s.observers.AddRange(list);
        s.initialized = true;
        var waiting = s.earlyBindings.ToArray();
        s.earlyBindings.Clear();
        foreach (var observable in waiting) AttachObservable(observable);
    }
}
