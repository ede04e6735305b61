namespace Talvora.Engine;

/// <summary>
/// What a routine may yield. <c>yield return null</c> waits one frame. Every wait resumes in the
/// routine stage of a later frame (after the every-frame calls), except <see cref="WaitForFixedUpdate"/>
/// (after the next physics step) and <see cref="WaitForEndOfFrame"/> (after this frame's after-frame calls).
/// A yielded IEnumerator or <see cref="Routine"/> runs nested; the parent resumes as soon as it ends.
/// </summary>
public abstract class RoutineWait;

/// <summary>Seconds of scaled game time.</summary>
public sealed class WaitForSeconds(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

/// <summary>Seconds of real time, whatever the time scale.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : RoutineWait
{
    public float Seconds { get; } = seconds;
}

public sealed class WaitUntil(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

public sealed class WaitWhile(Func<bool> condition) : RoutineWait
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>A number of frames; 1 is the same as <c>yield return null</c>.</summary>
public sealed class WaitForFrames(int frames) : RoutineWait
{
    public int Frames { get; } = frames;
}

public sealed class WaitForFixedUpdate : RoutineWait
{
    public static readonly WaitForFixedUpdate Instance = new();
}

public sealed class WaitForEndOfFrame : RoutineWait
{
    public static readonly WaitForEndOfFrame Instance = new();
}
