using System.Numerics;
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>The mouse as finger 0. The window's y runs down from the top; ours runs up from the bottom.</summary>
internal sealed class RaylibInput : IInputStage
{
    public void Poll(EngineHost host)
    {
        var p = Raylib.GetMousePosition();
        // Mouse positions are in window units; the screen state is in drawable pixels (they differ on high-density displays).
        float sx = host.Screen.Width / (float)Math.Max(1, Raylib.GetScreenWidth());
        float sy = host.Screen.Height / (float)Math.Max(1, Raylib.GetScreenHeight());
        var position = new Vector2(p.X * sx, host.Screen.Height - p.Y * sy);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left) || Raylib.GetTouchPointCount() > 0;
        host.Input.Feed(position, down, host.Time.RealtimeSinceStartup);
    }

    public void Dispose() { }
}
