using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;

/// <summary>A trigger volume calling the responses wired in its template when a collider of one of its tags enters or leaves.</summary>
public class Trigger : KvComponent
{
    public string[] TriggerTags = [];
    public KvResponse? OnEnter;
    public KvResponse? OnExit;

    public static bool CheckForTriggerTag(string[] tags, string tag)
    {
        foreach (var t in tags) if (t == tag) return true;
        return false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (CheckForTriggerTag(TriggerTags, other.GameObject.Tag)) OnEnter?.Invoke();
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (CheckForTriggerTag(TriggerTags, other.GameObject.Tag)) OnExit?.Invoke();
    }
}
