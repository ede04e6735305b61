namespace Talvora.Engine.UI;

/// <summary>
/// A set of clips and transitions kept as one asset that any number of animators share, and that can
/// be handed to an animator at run time (<see cref="UIAnimator.Controller"/>). Its clips move what
/// they animate through <see cref="AnimatorClip.Pose"/>, which is given the animator playing them.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) => Name = name;

    public string Name { get; }
    public List<AnimatorClip> Clips { get; } = new();
    public List<AnimatorTransition> Transitions { get; } = new();

    /// <summary>The clip an animator plays as soon as it is given this set; none: it waits to be told.</summary>
    public string? DefaultClip { get; set; }

    public AnimatorController WithClip(AnimatorClip clip)
    {
        Clips.RemoveAll(c => c.Name == clip.Name);
        Clips.Add(clip);
        return this;
    }

    public override string ToString() => Name;
}
