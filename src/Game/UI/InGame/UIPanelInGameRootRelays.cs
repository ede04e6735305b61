using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// Hangs the in-game panel on the interface root's progression relays while the panel is enabled. The
/// root survives scene loads and the panel does not: each race's panel takes its calls off again, so a
/// relay never calls a panel that has gone, and the relays do not grow race after race.
/// </summary>
public class UIPanelInGameRootRelays : Component
{
    public UIPanelInGame? panel;
    public IMenuManager? root;
    [NonCopied] private bool _on;
    [NonCopied] private Action<int, int>? _init;
    [NonCopied] private Action? _increment;
    [NonCopied] private Action<bool>? _incrementBool;
    [NonCopied] private Action<float>? _incrementFloat;
    [NonCopied] private Action<float>? _force;
    [NonCopied] private Action<int>? _forceInt;
    [NonCopied] private Action<int>? _score;
    [NonCopied] private Action? _start;

    protected override void OnEnable()
    {
        if (_on || panel is null || !root.IsAlive()) return;
        var p = panel;
        _init = p.Init;
        _increment = p.Increment;
        _incrementBool = p.Increment;
        _incrementFloat = p.Increment;
        _force = p.ForceProgression;
        _forceInt = p.ForceProgression;
        _score = p.OnScoreUpdated;
        _start = p.DOOnStart;
        var r = root!;
        r.initProgressionEvent.AddListener(_init);
        r.incrementProgressionVoidEvent.AddListener(_increment);
        r.incrementProgressionBoolEvent.AddListener(_incrementBool);
        r.incrementProgressionFloatEvent.AddListener(_incrementFloat);
        r.forceProgressionEvent.AddListener(_force);
        r.forceProgressionIntEvent.AddListener(_forceInt);
        r.onScoreUpdated.AddListener(_score);
        r.doOnStart.AddListener(_start);
        _on = true;
    }

    protected override void OnDisable() => Off();

    protected override void OnDestroy() => Off();

    private void Off()
    {
        if (!_on) return;
        _on = false;
        if (!root.IsAlive()) return;
        var r = root!;
        r.initProgressionEvent.RemoveListener(_init!);
        r.incrementProgressionVoidEvent.RemoveListener(_increment!);
        r.incrementProgressionBoolEvent.RemoveListener(_incrementBool!);
        r.incrementProgressionFloatEvent.RemoveListener(_incrementFloat!);
        r.forceProgressionEvent.RemoveListener(_force!);
        r.forceProgressionIntEvent.RemoveListener(_forceInt!);
        r.onScoreUpdated.RemoveListener(_score!);
        r.doOnStart.RemoveListener(_start!);
    }
}
