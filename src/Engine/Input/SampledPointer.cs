using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A pointer device read more often than frames are run (the window reads the mouse while it waits
/// for the next frame) that hands each frame one state. A press and a release that both fall between
/// two frames would vanish if only the state at frame time were fed; here every change of the button
/// is kept and handed out one per frame, so such a click is a press in one frame and a release in the
/// next, and the touch always goes from began to ended.
/// </summary>
public sealed class SampledPointer : IInputStage
{
    /// <summary>Changes kept at most; a burst beyond it drops whole press-release pairs, never one half.</summary>
    public const int MaxPendingChanges = 8;

    private readonly List<(Vector2 Position, bool Down)> _pending = new();
    private Vector2 _latestPosition;
    private bool _down;

    /// <summary>One reading of the device: where the pointer is (bottom-left origin) and whether the button is down.</summary>
    public void Sample(Vector2 position, bool down)
    {
        _latestPosition = position;
        bool last = _pending.Count > 0 ? _pending[^1].Down : _down;
        if (down == last) return;
        // The newest change undoes the last one kept: beyond the limit both go, so presses and releases still alternate.
        if (_pending.Count >= MaxPendingChanges) _pending.RemoveAt(_pending.Count - 1);
        else _pending.Add((position, down));
    }

    /// <summary>
    /// The state the next frame sees: the oldest change not yet handed out, where it happened (a click
    /// lands where it was made even if the pointer moved on), else the latest reading.
    /// </summary>
    public (Vector2 Position, bool Down) TakeFrameState()
    {
        if (_pending.Count == 0) return (_latestPosition, _down);
        var change = _pending[0];
        _pending.RemoveAt(0);
        _down = change.Down;
        return change;
    }

    public void Poll(EngineHost host)
    {
        var (position, down) = TakeFrameState();
        host.Input.Feed(position, down, host.Time.RealtimeSinceStartup);
    }

    public void Dispose() { }
}
