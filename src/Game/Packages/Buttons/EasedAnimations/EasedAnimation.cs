using System.Collections;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech.EasedAnimations;

/// <summary>
/// A small animation player over its object's local pose and opacity. Each round waits
/// <c>beforeDelay</c>, plays the channels over <c>duration</c>, waits <c>afterDelay</c> (phases of 0 or
/// less, and all of them while <see cref="animated"/> is off, are skipped), stepping once per frame at
/// the end of the frame; a looping one starts over, always a frame later at the soonest.
/// </summary>
public class EasedAnimation : Component
{
    public bool animated = true;
    public bool launchAtStart = true;
    public AnimationData? animationData = new();
    public CanvasGroup? canvasGroup;
    public Image? image;
    public Vector3 positionOrigin;
    public Vector3 rotationOrigin;
    public Vector3 scaleOrigin = Vector3.One;
    [NonCopied] public bool isInitialized;

    [NonCopied] private Routine? _routine;

    public bool IsPlaying => _routine is { IsRunning: true };

    protected override void Start()
    {
        if (launchAtStart) StartAnimation();
    }

    public void StartAnimation()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            positionOrigin = Transform.LocalPosition;
            rotationOrigin = Transform.LocalEulerAngles;
            scaleOrigin = Transform.LocalScale;
        }
        if (animationData is null) return;
        animationData.percentage = 0f;
        if (!GameObject.ActiveInHierarchy) return;
        StopRoutine(_routine);
        _routine = StartRoutine(Play(animationData));
    }

    public void StopAnimation()
    {
        if (animationData is not null) animationData.percentage = 0f;
        StopRoutine(_routine);
        _routine = null;
    }

    public void Loop(bool loop)
    {
        if (animationData is not null) animationData.loop = loop;
    }

    protected override void OnDisable() => StopAnimation();

    private IEnumerator Play(AnimationData data)
    {
        do
        {
            bool waited = false;
            foreach (var (length, applies) in new[] { (data.beforeDelay, false), (data.duration, true), (data.afterDelay, false) })
            {
                if (!(length > 0f) || !animated) continue;
                float elapsed = 0f;
                while (elapsed < length)
                {
                    yield return WaitForEndOfFrame.Instance;
                    waited = true;
                    float dt = Time.DeltaTime;
                    elapsed += dt;
                    data.percentage = Math.Clamp(elapsed / length, 0f, 1f);
                    if (applies) Apply(data, dt);
                }
            }
            // A round with nothing to play still takes a frame, so a loop never spins within one.
            if (!waited) yield return WaitForEndOfFrame.Instance;
        } while (data.loop);
    }

    private void Apply(AnimationData data, float dt)
    {
        float p = data.percentage;
        if (data.position.toggle) Transform.LocalPosition = positionOrigin + data.position.Value(p);
        if (data.rotation.toggle) Transform.LocalEulerAngles = rotationOrigin + data.rotation.Value(p);
        if (data.scale.toggle) Transform.LocalScale = scaleOrigin * data.scale.Value(p);
        if (data.alpha.toggle)
        {
            float a = data.alpha.Value(p);
            if (canvasGroup.IsAlive()) canvasGroup!.Alpha = a;
            else if (image.IsAlive()) image!.Color = image.Color with { A = a };
        }
        if (data.rotate.toggle) Transform.Rotate(data.rotate.rotate * data.rotate.multiplier * dt);
    }
}
