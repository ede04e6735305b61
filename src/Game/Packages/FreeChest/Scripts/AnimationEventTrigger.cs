using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.FreeChest;

/// <summary>
/// The chest animation's named events, each raised again as a scene event. A completion clip authored
/// without its "AnimationTriggered" still completes at its end, so the chest never waits for ever.
/// </summary>
public class AnimationEventTrigger : Component, IAnimationEventReceiver
{
    public KvResponse animationCompleteEvent = new();
    public KvResponse entryHapticEvent = new();
    public KvResponse idleHapticEvent = new();
    public KvResponse openHapticEvent = new();
    public UIAnimator? animator;
    /// <summary>The clip whose end is the completion.</summary>
    public string completionClip = "";
    [NonCopied] private bool _completed;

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
        switch (name)
        {
            case nameof(AnimationTriggered): AnimationTriggered(); break;
            case nameof(EntryHapticTriggered): EntryHapticTriggered(); break;
            case nameof(IdleHapticTriggered): IdleHapticTriggered(); break;
            case nameof(OpenHapticTriggered): OpenHapticTriggered(); break;
        }
    }

    public void AnimationTriggered()
    {
        _completed = true;
        animationCompleteEvent.Invoke();
    }

    public void EntryHapticTriggered() => entryHapticEvent.Invoke();

    public void IdleHapticTriggered() => idleHapticEvent.Invoke();

    public void OpenHapticTriggered() => openHapticEvent.Invoke();

    private void OnClipEnded(string clip)
    {
        if (clip != completionClip) return;
        if (!_completed) AnimationTriggered();
        _completed = false;
    }
}
