namespace BrenwickPackages.Tech.EasedAnimations;

/// <summary>What an eased animation plays: its channels and its three phases (wait, play, wait), once or looping.</summary>
[Serializable]
public sealed class AnimationData
{
    public Vector3Data position = new();
    public Vector3Data rotation = new();
    public Vector3Data scale = new();
    public FloatData alpha = new();
    public RotateData rotate = new();

    public float duration = 1f;
    public float beforeDelay;
    public float afterDelay;
    public bool loop;

    /// <summary>Progress of the current phase, 0 to 1.</summary>
    public float percentage;
}
