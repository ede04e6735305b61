using System.Numerics;
using System.Text;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>
/// The mouse as finger 0. The window's y runs down from the top; ours runs up from the bottom. The
/// window reads it after every event poll, also while it waits for the next frame (<see cref="Sample"/>).
/// Where the X server's own button events can be read, the button comes from them, in order, so a click
/// whose press and release fall between two frames is a press in one frame and a release in the next.
/// Positions are the view's (<see cref="ScreenState"/>): a press on the bars beside it starts no touch.
/// </summary>
internal sealed class RaylibInput : IInputStage
{
    private readonly SampledPointer _pointer = new();
    private readonly List<bool> _changes = new();
    private X11ButtonEvents? _serverButtons = X11ButtonEvents.TryOpen();
    private bool _serverHeard;
    private bool _down;

    /// <summary>Reads the mouse as the window's last event poll left it.</summary>
    public void Sample(EngineHost host)
    {
        SampleText(host.Input.Text);
        var p = Raylib.GetMousePosition();
        var screen = host.Screen;
        // Mouse positions are in window units; the screen state is in drawable pixels (they differ on high-density displays).
        float sx = screen.WindowWidth / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = screen.WindowHeight / (float)Math.Max(1, Raylib.GetScreenHeight());
        var position = new Vector2(p.X * sx - screen.ViewX, screen.WindowHeight - p.Y * sy - screen.ViewY);
        bool overView = position.X >= 0f && position.Y >= 0f && position.X < screen.Width && position.Y < screen.Height;
        bool windowDown = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        if (_serverButtons is not null)
        {
            _changes.Clear();
            _serverButtons.Drain(_changes);
            _serverHeard |= _changes.Count > 0;
            // The window saw a press the server's stream never told of (a touch screen, a remote session):
            // that stream is no use here, the window's own state it is from now on.
            if (windowDown && !_serverHeard)
            {
                _serverButtons.Dispose();
                _serverButtons = null;
            }
        }
        if (_serverButtons is null)
        {
            // A press that starts on a bar is no touch; one that starts on the view goes on wherever it is dragged.
            _down = windowDown && (_down || overView);
            _pointer.Sample(position, _down);
            return;
        }
        foreach (bool down in _changes)
        {
            // The server reports presses on every window; only those over our view start a touch. A release always ends it.
            if (down && !(Raylib.IsCursorOnScreen() && overView)) continue;
            _down = down;
            _pointer.Sample(position, down);
        }
        _pointer.Sample(position, _down);
    }

    /// <summary>The window's queue of typed characters and its editing keys, emptied by every event poll: read after each.</summary>
    private static void SampleText(TextInput text)
    {
        for (int c = Raylib.GetCharPressed(); c > 0; c = Raylib.GetCharPressed())
            if (Rune.IsValid(c)) text.Feed(new Rune(c).ToString());
        // The window's queue of pressed keys, not their state: a press and its release in one poll is still a press.
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key == KeyboardKey.Backspace) text.FeedKey(TextKey.Backspace);
            else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter) text.FeedKey(TextKey.Submit);
        }
        if (Raylib.IsKeyPressedRepeat(KeyboardKey.Backspace)) text.FeedKey(TextKey.Backspace);
    }

    public void Poll(EngineHost host)
    {
        Sample(host);
        _pointer.Poll(host);
    }

    public void Dispose() => _serverButtons?.Dispose();
}
