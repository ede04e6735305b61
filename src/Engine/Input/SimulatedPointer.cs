using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// A scripted finger for headless runs: queue presses, moves and releases, and each frame's input
/// stage feeds the next one (the last state holds when the queue is empty). Add it with
/// <c>host.AddModule(new SimulatedPointer())</c> in place of the window's mouse.
/// </summary>
public sealed class SimulatedPointer : IInputStage
{
    private readonly Queue<(Vector2 Position, bool Down)> _frames = new();
    private Vector2 _position;
    private bool _down;

    public int PendingFrames => _frames.Count;

    public SimulatedPointer Press(Vector2 at) => Enqueue(at, true);
    public SimulatedPointer MoveTo(Vector2 to) => Enqueue(to, _frames.Count > 0 ? _frames.Last().Down : _down);
    public SimulatedPointer Release() => Enqueue(_frames.Count > 0 ? _frames.Last().Position : _position, false);

    /// <summary>Holds the finger down and moves it in a straight line over <paramref name="frames"/> frames.</summary>
    public SimulatedPointer Drag(Vector2 from, Vector2 to, int frames)
    {
        Press(from);
        for (int i = 1; i <= frames; i++) Enqueue(Vector2.Lerp(from, to, i / (float)frames), true);
        return this;
    }

    /// <summary>Keeps the current state for <paramref name="frames"/> more frames.</summary>
    public SimulatedPointer Hold(int frames)
    {
        var (p, d) = _frames.Count > 0 ? _frames.Last() : (_position, _down);
        for (int i = 0; i < frames; i++) Enqueue(p, d);
        return this;
    }

    public void Poll(EngineHost host)
    {
        if (_frames.TryDequeue(out var f)) (_position, _down) = f;
        host.Input.Feed(_position, _down, host.Time.RealtimeSinceStartup);
    }

    public void Dispose() { }

    private SimulatedPointer Enqueue(Vector2 p, bool down)
    {
        _frames.Enqueue((p, down));
        return this;
    }
}
