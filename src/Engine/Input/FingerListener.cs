namespace Talvora.Engine;

/// <summary>
/// One component's subscription to the finger's start, move and end. It listens at most once however
/// often it is asked to, and letting go after the host has gone is a no-op, so components can stop
/// listening from their disable and destroy hooks without guards of their own.
/// </summary>
public sealed class FingerListener
{
    private readonly Action<TouchGesture> _started;
    private readonly Action<TouchGesture> _moved;
    private readonly Action<TouchGesture> _ended;
    private InputState? _input;

    public FingerListener(Action<TouchGesture> started, Action<TouchGesture> moved, Action<TouchGesture> ended)
    {
        _started = started;
        _moved = moved;
        _ended = ended;
    }

    public bool IsListening => _input is not null;

    public void Listen()
    {
        if (_input is not null) return;
        _input = EngineHost.Current.Input;
        _input.TouchStarted += _started;
        _input.FingerMoved += _moved;
        _input.TouchEnded += _ended;
    }

    public void Stop()
    {
        if (_input is null) return;
        _input.TouchStarted -= _started;
        _input.FingerMoved -= _moved;
        _input.TouchEnded -= _ended;
        _input = null;
    }
}
