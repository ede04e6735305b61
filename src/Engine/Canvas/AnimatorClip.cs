namespace Talvora.Engine.UI;

/// <summary>A named moment in a clip, raised once each time playback passes it.</summary>
public readonly record struct AnimatorEvent(float Time, string Name);

/// <summary>
/// One state of a <see cref="UIAnimator"/>: a length in seconds, the events it raises on the way,
/// and what follows it. A clip always ends when its length has run, whether or not its events
/// were ever reached, so nothing waiting on it can be stuck.
/// </summary>
[Serializable]
public sealed class AnimatorClip
{
    public AnimatorClip(string name, float length)
    {
        Name = name;
        Length = length;
    }

    public string Name { get; }
    public float Length { get; set; }
    public bool Loop { get; set; }

    /// <summary>The clip that plays when this one ends; none: the animator stops on this clip's last frame.</summary>
    public string? Next { get; set; }

    public List<AnimatorEvent> Events { get; } = new();

    /// <summary>Called every frame the clip plays with its progress (0 to 1); drives whatever the clip shows.</summary>
    public Action<float>? Sample { get; set; }

    /// <summary>
    /// Like <see cref="Sample"/>, given the animator that plays the clip as well: a clip of a shared
    /// <see cref="AnimatorController"/> poses whichever object it is playing on.
    /// </summary>
    public Action<UIAnimator, float>? Pose { get; set; }

    public AnimatorClip WithEvent(float time, string name)
    {
        Events.Add(new AnimatorEvent(time, name));
        return this;
    }
}

/// <summary>
/// Moves to <see cref="To"/> when its trigger is set and/or its bool parameter has the wanted value,
/// from <see cref="From"/> or from any clip when that is not set.
/// </summary>
[Serializable]
public sealed record AnimatorTransition(string To)
{
    public string? From { get; init; }
    public string? Trigger { get; init; }
    public string? Bool { get; init; }
    public bool BoolValue { get; init; } = true;
}

/// <summary>Components on an animator's object that get its clip events by name.</summary>
public interface IAnimationEventReceiver
{
    void OnAnimationEvent(string name);
}
