using Talvora.Engine;

namespace Movrant.Internal;

public enum HapticTypes { Selection, Success, Warning, Failure, LightImpact, MediumImpact, HeavyImpact }

/// <summary>
/// The device's haptic patterns behind one switch; the three light ones at most once per 0.02 s of
/// real time. A desktop has no vibration motor: each pattern that would play is counted and logged.
/// </summary>
public static class HapticHelper
{
    public const float MinInterval = 0.02f;
    public const float LongInterval = 0.04f;

    private sealed class State
    {
        public double lastHaptic;
        public bool vibrationEnabled;
        public bool deviceCanVibrate;
        public readonly int[] played = new int[Enum.GetValues<HapticTypes>().Length];
    }

    private static readonly HostStatic<State> s_state = new(() => new State());

    /// <summary>Real time (seconds since start) of the last rate-limited haptic.</summary>
    public static float lastHaptic => (float)s_state.Value.lastHaptic;

    /// <summary>The one switch; the gear menu's vibration button and the device tuning set it.</summary>
    public static bool vibrationEnabled
    {
        get => s_state.Value.vibrationEnabled;
        set => s_state.Value.vibrationEnabled = value;
    }

    /// <summary>Whether the device has a vibration motor: never on a desktop; tests stand in for a phone.</summary>
    public static bool DeviceCanVibrate
    {
        get => s_state.Value.deviceCanVibrate;
        set => s_state.Value.deviceCanVibrate = value;
    }

    private static double Since => Time.RealtimeSinceStartupAsDouble - s_state.Value.lastHaptic;

    // A hair of tolerance: the clock sums frame lengths in binary, so 0.02 s may read as 0.0199999.
    public static bool canHaptic => Since >= MinInterval - 1e-6;

    /// <summary>The coin sound's gate: 0.04 s since the last rate-limited haptic; it does not restart the wait.</summary>
    public static bool canHapticLONG => Since >= LongInterval - 1e-6;

    public static void Selection() => RateLimited(HapticTypes.Selection);
    public static void LightImpact() => RateLimited(HapticTypes.LightImpact);
    public static void MediumImpact() => RateLimited(HapticTypes.MediumImpact);
    public static void HeavyImpact() => Haptic(HapticTypes.HeavyImpact);
    public static void Success() => Haptic(HapticTypes.Success);
    public static void Warning() => Haptic(HapticTypes.Warning);
    public static void Failure() => Haptic(HapticTypes.Failure);

    /// <summary>Plays at once, without the light patterns' limit and without delaying them.</summary>
    public static void Haptic(HapticTypes kind)
    {
        if (!vibrationEnabled) return;
        Play(kind);
    }

    /// <summary>How many times a pattern was played in this run.</summary>
    public static int PlayedCount(HapticTypes kind) => s_state.Value.played[(int)kind];

    public static int TotalPlayed => s_state.Value.played.Sum();

    private static void RateLimited(HapticTypes kind)
    {
        if (!vibrationEnabled || !canHaptic) return;
        s_state.Value.lastHaptic = Time.RealtimeSinceStartupAsDouble;
        Play(kind);
    }

    private static void Play(HapticTypes kind)
    {
        s_state.Value.played[(int)kind]++;
        KvLog.Log("HapticHelper", "haptic " + kind);
    }
}
