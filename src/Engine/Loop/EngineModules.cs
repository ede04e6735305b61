namespace Talvora.Engine;

/// <summary>A platform part (physics, window, input, audio) plugged into a host; disposed with it.</summary>
public interface IEngineModule : IDisposable;

/// <summary>Simulates one physics step of <paramref name="step"/> seconds and delivers its contacts.</summary>
public interface IPhysicsStage : IEngineModule
{
    void Simulate(float step);
}

/// <summary>Reads a device at the input stage of the frame and feeds its raw state (<see cref="InputState.Feed(System.Numerics.Vector2, bool, double)"/>).</summary>
public interface IInputStage : IEngineModule
{
    void Poll(EngineHost host);
}

/// <summary>
/// Routes the fed pointer at the input stage, after every device has been read and before the
/// touch events go out: finds what the pointer is over, sets the over-interface and captured flags
/// and sends the interface's own pointer events (the canvases).
/// </summary>
public interface IPointerRouter : IEngineModule
{
    void RoutePointer(EngineHost host);
}

/// <summary>Lays out what is drawn (the canvases) once a frame, after the end of the frame and before drawing.</summary>
public interface ILayoutStage : IEngineModule
{
    void LayOut(EngineHost host);
}

/// <summary>Draws the frame as the layout step left it. Drawing reads the game state and never writes it.</summary>
public interface IDrawStage : IEngineModule
{
    void Draw(EngineHost host);
}

/// <summary>Runs after the every-frame calls and before the after-frame calls (audio bookkeeping).</summary>
public interface ILateFrameStage : IEngineModule
{
    void AfterUpdate(EngineHost host);
}
