namespace Talvora.Engine;

/// <summary>
/// The clocks of one host. The frame delta is capped by <see cref="MaximumDeltaTime"/> before the
/// time scale applies, so a slow frame slows game time rather than owing more physics steps.
/// </summary>
public sealed class TimeState
{
    public const float DefaultFixedDeltaTime = 0.005f;
    public const float DefaultMaximumDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public int FrameCount { get; internal set; }
    public float DeltaTime { get; internal set; }
    public float UnscaledDeltaTime { get; internal set; }
    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float MaximumDeltaTime { get; set; } = DefaultMaximumDeltaTime;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Scaled game time since the host started.</summary>
    public double TimeAsDouble { get; internal set; }
    public double UnscaledTimeAsDouble { get; internal set; }
    public double FixedTimeAsDouble { get; internal set; }
    /// <summary>Wall-clock seconds since the host started (the manual clock in headless runs).</summary>
    public double RealtimeSinceStartup { get; internal set; }
    public bool InFixedTimeStep { get; internal set; }
    public int TargetFrameRate { get; set; } = 60;
    public int VSyncCount { get; set; }

    internal double FixedAccumulator;

    internal void ResetScalesForSceneLoad() => TimeScale = 1f;
}

/// <summary>Static view of the running host's clocks.</summary>
public static class Time
{
    private static TimeState S => EngineHost.Current.Time;

    /// <summary>Seconds of the current frame, scaled; inside a physics step it is the physics step.</summary>
    public static float DeltaTime => S.InFixedTimeStep ? S.FixedDeltaTime : S.DeltaTime;
    public static float UnscaledDeltaTime => S.UnscaledDeltaTime;
    public static float FixedDeltaTime { get => S.FixedDeltaTime; set => S.FixedDeltaTime = value; }
    public static float MaximumDeltaTime { get => S.MaximumDeltaTime; set => S.MaximumDeltaTime = value; }
    public static float TimeScale { get => S.TimeScale; set => S.TimeScale = value; }
    public static float ElapsedTime => (float)S.TimeAsDouble;
    public static double ElapsedTimeAsDouble => S.TimeAsDouble;
    public static float UnscaledTime => (float)S.UnscaledTimeAsDouble;
    public static float FixedTime => (float)S.FixedTimeAsDouble;
    public static float RealtimeSinceStartup => (float)S.RealtimeSinceStartup;
    public static double RealtimeSinceStartupAsDouble => S.RealtimeSinceStartup;
    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceLevelLoad => (float)(S.TimeAsDouble - EngineHost.Current.Scenes.ActiveScene.LoadedAtTime);
    public static int FrameCount => S.FrameCount;
    public static bool InFixedTimeStep => S.InFixedTimeStep;
    public static int TargetFrameRate { get => S.TargetFrameRate; set => S.TargetFrameRate = value; }
    public static int VSyncCount { get => S.VSyncCount; set => S.VSyncCount = value; }
}
