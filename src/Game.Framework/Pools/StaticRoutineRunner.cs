using System.Collections;
using Talvora.Engine;

/// <summary>
/// Runs routines on one host object that survives scene loads, so they go on while the caller's
/// object is inactive. The host stays while any routine still runs on it, and goes when the last ends.
/// </summary>
public sealed class StaticRoutineRunner : Component
{
    private static readonly HostStatic<StaticRoutineRunner?> s_instance = new();
    private int _running;

    public static StaticRoutineRunner? mInstance
    {
        get => s_instance.Value;
        private set => s_instance.Value = value;
    }

    protected override void Start() => mInstance ??= this;

    public static Routine DoRoutine(IEnumerator routine)
    {
        var host = mInstance.IsAlive() ? mInstance! : FindObjectOfType<StaticRoutineRunner>();
        if (!host.IsAlive())
        {
            var go = new GameObject(nameof(StaticRoutineRunner));
            host = go.AddComponent<StaticRoutineRunner>();
            DontDestroyOnLoad(go);
        }
        mInstance = host;
        return host!.StartRoutine(host.Wrap(routine));
    }

    private IEnumerator Wrap(IEnumerator routine)
    {
        _running++;
        try
        {
            yield return routine;
        }
        finally
        {
            _running--;
        }
        // Another routine may still be running here: only the last one takes the host down.
        if (_running == 0)
        {
            if (mInstance == this) mInstance = null;
            Destroy(GameObject);
        }
    }

    protected override void OnDisable() => StopAllRoutines();

    protected override void OnDestroy()
    {
        if (mInstance == this) mInstance = null;
    }
}
