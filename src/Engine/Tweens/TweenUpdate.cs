namespace Talvora.Engine.Tweens;

/// <summary>Which clock drives a tween.</summary>
public enum TweenUpdate
{
    /// <summary>Game time, once per frame: follows the game's time scale.</summary>
    Scaled,
    /// <summary>Real time, once per frame: ignores the game's time scale (interfaces that must not slow down).</summary>
    Unscaled,
    /// <summary>Once per physics step, by the step length.</summary>
    Physics,
}
