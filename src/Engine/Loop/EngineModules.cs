namespace Talvora.Engine;

/// <summary>A platform part (physics, window, input, audio) plugged into a host; disposed with it.</summary>
public interface IEngineModule : IDisposable;

/// <summary>Simulates one physics step of <paramref name="step"/> seconds and delivers its contacts.</summary>
public interface IPhysicsStage : IEngineModule
{
    void Simulate(float step);
}

/// <summary>Reads the devices at the input stage of the frame.</summary>
public interface IInputStage : IEngineModule
{
    void Poll(EngineHost host);
}

/// <summary>Draws the frame. Drawing reads the game state and never writes it.</summary>
public interface IDrawStage : IEngineModule
{
    void Draw(EngineHost host);
}

/// <summary>Runs after the every-frame calls and before the after-frame calls (interface layout, audio bookkeeping).</summary>
public interface ILateFrameStage : IEngineModule
{
    void AfterUpdate(EngineHost host);
}
