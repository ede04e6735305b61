using Movrant.Internal;
using Talvora.Engine.Tweens;

/// <summary>A group of tween animations set in a template, played, paused and sped up together.</summary>
public class StepInside : KvComponent
{
    public List<TweenAnimation> tweenAnimations = new();
    public float defaultTimeScale = 1f;

    public void DOPlay()
    {
        foreach (var a in tweenAnimations) a.Restart();
    }

    public void DOPause()
    {
        foreach (var a in tweenAnimations)
        {
            a.Pause();
            a.Rewind();
        }
    }

    public void UpdateTimeScale(float t)
    {
        foreach (var a in tweenAnimations) a.TimeScale = defaultTimeScale * t;
    }

    /// <summary>
    /// The animations' base speed, 1 / <paramref name="t"/> brought between 0.6 and 2.5 by halving or
    /// doubling. A rate of 0 or less (or not a number) has no speed to bring there and is ignored.
    /// </summary>
    public void SetTweenDefaultTimeScale(float t)
    {
        if (tweenAnimations.Count == 0) return;
        if (!(t > 0f) || float.IsInfinity(t)) return;
        float s = 1f / t;
        while (s < 0.6f) s *= 2f;
        while (s > 2.5f) s *= 0.5f;
        defaultTimeScale = s;
    }
}

/// <summary>Held by templates beside <see cref="StepInside"/>; it has no behaviour of its own.</summary>
public class ForceStepInside : KvComponent;

/// <summary>Held by water templates; it has no behaviour of its own.</summary>
public class LPWWaterChunk : KvComponent;

/// <summary>The parts of an exploded object; nothing fills or reads it.</summary>
[Serializable]
public class ExplosionObject
{
    public List<Talvora.Engine.BoxCollider> boxes = new();
    public List<Talvora.Engine.Rigidbody> rigs = new();
    public List<Talvora.Engine.MeshFilter> mehFilters = new();
    public List<Talvora.Engine.MeshRenderer> renderers = new();
}
