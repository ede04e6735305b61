namespace Talvora.Engine.Tweens;

/// <summary>An action run once its delay has passed: a tween of no length with nothing to set.</summary>
internal sealed class DelayedCall : Tween
{
    private readonly Action _action;

    internal DelayedCall(TweenRunner runner, float delay, Action action) : base(runner, 0f)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!(delay >= 0f) || float.IsInfinity(delay))
            throw new ArgumentOutOfRangeException(nameof(delay), delay, "A delay is zero seconds or more.");
        Delay = delay;
        Ease = Ease.Linear;
        _action = action;
    }

    private protected override void Begin() { }

    private protected override void Render(int round, float t, double seconds, bool silent)
    {
        if (!silent && t >= 1f) Call(_action, "delayed");
    }
}
