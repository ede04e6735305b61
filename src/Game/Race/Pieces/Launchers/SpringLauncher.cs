using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>The spring of a launch path: a racer's body or limb hitting it asks its launcher for the flight, and it bounces when the flight starts.</summary>
public class SpringLauncher : KvComponent
{
    public Transform? top;
    public Transform? spring;
    public Collider? collider;
    public PathLauncher? pathLauncher;
    public int layerPlayer, layerSpline;

    protected override void Awake()
    {
        layerPlayer = LayerMask.NameToLayer("Player");
        layerSpline = LayerMask.NameToLayer("Spline");
        pathLauncher ??= GetComponentInParent<PathLauncher>();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        int layer = collision.GameObject.Layer;
        if (layer != layerPlayer && layer != layerSpline) return;
        if (collision.GameObject.GetComponentInParent<PlayerBase>() is null) return;
        pathLauncher?.OnSpringCollision();
        SoundManager.PlayFX(PathLauncher.SoundJump);
    }

    /// <summary>The plate shoots up and settles back; the coil stretches and settles.</summary>
    public void LaunchAnimation()
    {
        HapticHelper.MediumImpact();
        if (collider is not null) collider.Enabled = false;
        if (top is not null)
        {
            Tween.Kill(top);
            top.LocalPosition = new Vector3(0f, 0.5f, 0f);
            var t = top;
            var seq = Tween.Sequence().SetTarget(t);
            seq.Append(Tween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, 2.5f, 0.25f).SetEase(Ease.OutBack));
            seq.AppendCallback(() => { if (collider.IsAlive()) collider!.Enabled = true; });
            seq.Append(Tween.To(() => t.LocalPosition.Y, y => t.LocalPosition = t.LocalPosition with { Y = y }, 0.5f, 1f).SetEase(Ease.Linear));
        }
        else if (collider is not null) collider.Enabled = true;
        if (spring is not null)
        {
            Tween.Kill(spring);
            var s = spring;
            var seq = Tween.Sequence().SetTarget(s);
            seq.Append(Tween.To(() => s.LocalScale.Y, y => s.LocalScale = s.LocalScale with { Y = y }, 1f, 0.25f).SetEase(Ease.OutBack));
            seq.Append(Tween.To(() => s.LocalScale.Y, y => s.LocalScale = s.LocalScale with { Y = y }, 0.45f, 1f).SetEase(Ease.Linear));
        }
    }

    protected override void OnDestroy()
    {
        if (top is not null) Tween.Kill(top);
        if (spring is not null) Tween.Kill(spring);
    }
}

/// <summary>The follow speed of the race camera: the race director's camera rig, else a smooth-follow among the main camera and its parents.</summary>
public static class CameraFollow
{
    public static void SetSpeed(float speed)
    {
        var follow = GameManager.instance?.cameraParent?.smoothTransform;
        if (follow is null && Camera.Main is { } camera) follow = camera.GameObject.GetComponentInParent<SmoothFollow>();
        if (follow is not null) follow.PositionSpeed = speed;
    }
}
