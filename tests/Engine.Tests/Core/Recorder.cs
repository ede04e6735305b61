/*
 * Turns engine callbacks into text that the life-cycle tests can compare, stamping each with the
 * frame count and object name current at the moment of the call.
 */
namespace Talvora.Engine.Tests.Core;

/// <summary>Writes "frame:name:hook" for every life-cycle call into a shared journal.</summary>
public class Recorder : Component
{
    /// <summary>
    /// While this is null, Note drops its entries, so a recorder also works without a journal.
    /// </summary>
    public List<string>? Journal;
    public Action<Recorder>? OnUpdateOnce;

    private void Note(string hook) => Journal?.Add($"{Time.FrameCount}:{GameObject.Name}:{hook}");

    protected internal override void Awake() => Note("Awake");
    protected internal override void OnEnable() => Note("OnEnable");
    protected internal override void Start() => Note("Start");
    protected internal override void Update()
    {
        Note("Update");
        // The field is cleared before the call, so an action runs once even if it throws, and it
        // may set a new one for the next Update.
        var once = OnUpdateOnce;
        OnUpdateOnce = null;
        once?.Invoke(this);
    }
    protected internal override void LateUpdate() => Note("LateUpdate");
    protected internal override void FixedUpdate() => Note("FixedUpdate");
    protected internal override void OnDisable() => Note("OnDisable");
    protected internal override void OnDestroy() => Note("OnDestroy");

    public static Recorder Create(string name, List<string> journal)
    {
        // Wired while inactive, so Awake already sees its journal.
        var go = new GameObject(name);
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        r.Journal = journal;
        go.SetActive(true);
        return r;
    }
}
