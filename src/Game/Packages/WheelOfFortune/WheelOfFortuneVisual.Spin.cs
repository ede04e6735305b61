using System.Numerics;
using BrenwickPackages.Tech.RVModules;
using Timer = BrenwickPackages.Tech.Times.Timer;
using Movrant.Internal;
using Talvora.Engine;

namespace BrenwickPackages.Tech.WheelOfFortune;

public partial class WheelOfFortuneVisual
{
    public const string NoSliceMessage = "The wheel has no slice of the drawn pack";

    /// <summary>
    /// Spins the cursor from where it points to the middle of a slice of <paramref name="rewardId"/>, one
    /// of them at random when several carry it, after the sequence's extra turns. A pack no slice carries
    /// (an override can force one) is paid without a spin: the cursor cannot point at it.
    /// </summary>
    public void Play(int rewardId)
    {
        var matching = new List<int>();
        for (int i = 0; i < slices.Count; i++)
            if (slices[i].GameObject.ActiveSelf && slices[i].Candidate.id == rewardId) matching.Add(i);
        if (matching.Count == 0)
        {
            Log.Warning($"{NoSliceMessage} ({rewardId}): it is paid without a spin.");
            module?.Complete();
            return;
        }
        var target = slices[matching[EngineRandom.Range(0, matching.Count)]];

        float z = CursorDegrees();
        startingAngle = 360f - z;
        completeRotation = 360f - target.MedianAngle + (sequence?.rotation ?? 0) * 360f;

        timer ??= new Timer();
        timer.Ticked -= OnTick;
        timer.Stopped -= OnStopped;
        timer.Ticked += OnTick;
        timer.Stopped += OnStopped;
        lampsAnimator?.SetTrigger(s_Spin);
        HapticHelper.HeavyImpact();
        float duration = sequence?.duration ?? 0f;
        if (duration > 0f)
        {
            timer.Start(duration);
            return;
        }
        // No time to spin: the cursor is on the prize at once.
        OnTick(timer);
        OnStopped(timer);
    }

    public void OnTick(Timer _timer)
    {
        float duration = sequence?.duration ?? 0f;
        float p = duration > 0f ? Math.Clamp(_timer.Past / duration, 0f, 1f) : 1f;
        float a = sequence?.curve.Evaluate(p) ?? p;
        float angle = startingAngle + (completeRotation - startingAngle) * a;
        if (cursorRoot is not null) cursorRoot.LocalEulerAngles = new Vector3(0f, 0f, -angle);
        if (lampsAnimator is not null) lampsAnimator.Speed = (1f - p) * 2f;
        float c = Wrap(-angle);
        foreach (var slice in slices)
        {
            if (!slice.GameObject.ActiveSelf) continue;
            bool on = slice.MinAngle < c && c < slice.MaxAngle;
            if (on && !slice.OnFocus) HapticHelper.LightImpact();
            if (on != slice.OnFocus) slice.SwitchOverlayState(on);
        }
    }

    /// <summary>The cursor has stopped: the lamps rest, the slices pulse, the prize bursts and the module pays.</summary>
    public void OnStopped(Timer _timer)
    {
        if (lampsAnimator is not null)
        {
            lampsAnimator.SetTrigger(s_Idle);
            lampsAnimator.Speed = 1f;
        }
        foreach (var slice in slices)
            if (slice.GameObject.ActiveSelf) slice.StartFadeInOut();
        if (particlesReward?.FindClip(particlesClip) is not null) particlesReward.Play(particlesClip);
        HapticHelper.Success();
        module?.Complete();
        _timer.Unbind();
    }

    /// <summary>The cursor's turn about the view axis, 0 to 360 degrees.</summary>
    private float CursorDegrees() => cursorRoot is null ? 0f : Wrap(cursorRoot.LocalEulerAngles.Z);

    private static float Wrap(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }
}
