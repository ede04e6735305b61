using System.Numerics;
using Movrant.Internal.ABTests;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;
using SplineComponent = Movrant.Internal.Spline.Spline;

namespace Movrant.Talvora;

/// <summary>What both drawing doors share: the animation state names, the target copy and the swing open.</summary>
public static class DrawingDoorParts
{
    public const string StartTrigger = "Start";
    public const string DrawTrigger = "Draw";
    public const string DoneTrigger = "Done";
    public const string FailTrigger = "Fail";
    public const string CompleteState = "DrawingComplete";

    /// <summary>
    /// Replaces the door's target copy: its fixed template, else a random one of the scene's analyser.
    /// Returns the new copy, or none (with an error naming the door) when there is no template at all.
    /// </summary>
    public static SplineComponent? NewTarget(Component door, SplineComponent? fixedTemplate, SplineComponent? previous)
    {
        if (previous.IsAlive()) EngineObject.Destroy(previous!.GameObject);
        var template = fixedTemplate ?? PlayerSplineAnalyser.instance?.GetRandomSpline();
        if (template is null)
        {
            Log.Error($"Drawing door '{door.Name}' has no target shape: give it one, or give the scene's shape analyser target shapes.");
            return null;
        }
        var copy = EngineObject.Instantiate(template, door.Transform);
        copy.GameObject.Name = template.GameObject.Name;
        return copy;
    }

    /// <summary>The leaf swings open about its own y axis with a small bounce, ending 90 degrees open.</summary>
    public static TweenSequence SwingOpen(Transform leaf)
    {
        // One angle carried through the steps, so each step turns from where the last one left the leaf.
        var closed = leaf.LocalRotation;
        float angle = 0f;
        void Set(float a)
        {
            angle = a;
            leaf.LocalRotation = closed * Quaternion.CreateFromAxisAngle(Vector3.UnitY, a * MathF.PI / 180f);
        }
        var seq = Tween.Sequence().SetTarget(leaf);
        seq.Insert(0.5f, Tween.To(() => angle, Set, -110f, 0.3f).SetEase(Ease.OutBack));
        seq.Insert(0.8f, Tween.To(() => angle, Set, -80f, 0.2f));
        seq.Insert(1.0f, Tween.To(() => angle, Set, -100f, 0.2f));
        seq.Insert(1.2f, Tween.To(() => angle, Set, -90f, 0.1f).SetEase(Ease.Linear));
        return seq;
    }

    /// <summary>Sets an animation trigger when the door has an animator (a door without one still works).</summary>
    public static void Trigger(UIAnimator? anim, string name) => anim?.SetTrigger(name);

    /// <summary>Jumps to a state when the animator has it.</summary>
    public static void Jump(UIAnimator? anim, string state)
    {
        if (anim?.FindClip(state) is not null) anim.Play(state);
    }

    public static bool CamFarther => ABTestHandler.Peek(static h => h.CAM_FARTHER);
}
