using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.Items;

/// <summary>
/// Passes one named event of an animation on. A clip authored without its event still passes it on when
/// it ends, so nothing waiting on it is left stuck. The animation's other events go to
/// <see cref="OnOtherEvent"/>.
/// </summary>
public abstract class AnimationEventRelay : Component, IAnimationEventReceiver
{
    public UIAnimator? animator;
    /// <summary>The clip that carries the event.</summary>
    public string clipName = "";
    [NonCopied] private bool _raised;

    protected abstract string EventName { get; }

    protected abstract void Relay();

    /// <summary>An event of the animation other than the relayed one.</summary>
    protected virtual void OnOtherEvent(string name) { }

    protected override void Awake()
    {
        animator ??= GetComponent<UIAnimator>();
        if (animator is not null) animator.ClipEnded += OnClipEnded;
    }

    protected override void OnDestroy()
    {
        if (animator is not null) animator.ClipEnded -= OnClipEnded;
    }

    public void OnAnimationEvent(string name)
    {
        if (name != EventName)
        {
            OnOtherEvent(name);
            return;
        }
        _raised = true;
        Relay();
    }

    private void OnClipEnded(string clip)
    {
        if (clip != clipName) return;
        if (!_raised) Relay();
        _raised = false;
    }
}
