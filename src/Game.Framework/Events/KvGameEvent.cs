namespace Movrant.Internal.SOEvent;

/// <summary>An event without argument.</summary>
public class KvGameEvent : IKvGameEvent<KvGameEventListener>
{
    public void Raise() => Walk(static l => l.OnEventRaised());

    /// <summary>Same as <see cref="Raise"/>; some raisers use this name.</summary>
    public void Invoke() => Raise();
}

public class KvGameEventListener : IKvGameEventListener
{
    public KvGameEvent? soGameEvent;
    public KvResponse response = new();

    protected override void OnEnable() => soGameEvent?.RegisterListener(this);
    protected override void OnDisable() => soGameEvent?.UnregisterListener(this);

    public void OnEventRaised() => response.Invoke();
}
