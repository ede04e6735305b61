/*
 * Runs a floor tile through a cycle of falling, shrinking and growing back. A contact or a racer's
 * exit leads to MakeItFall, which saves the tile's pose and frees its body; GrowBack then restores
 * both. The isFalling flag is set at the drop and cleared only when the tile has regained full
 * size, so one cycle cannot start inside another.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// A floor tile that drops away after a racer touches it (after <see cref="timeToFall"/> from the last
/// contact) or leaves it, shrinks away, and grows back in place. Touches while it is away are ignored.
/// </summary>
public class GroundCollapse : KvComponent
{
    public Rigidbody? rigidBody;
    public float respawnDelay = 2f;
    public float hideDuration = 2f;
    public float respawnDuration = 0.25f;
    public Vector3 randomAngleRotationAtStart;
    /// <summary>
    /// Negative means contacts never drop the tile, only leaving it does; zero drops it on contact.
    /// </summary>
    public float timeToFall = -1f;
    public Vector3 savedPosition;
    public Vector3 savedRotation;
    public Vector3 savedScale = Vector3.One;
    public bool isFalling;
    [NonCopied] public Tween? scaleTween;
    [NonCopied] public Tween? fallingTimerTween;

    protected override void Start()
    {
        var e = transform.LocalEulerAngles;
        var r = randomAngleRotationAtStart;
        // Each angle shifts by up to r either way: an X of 5 adds between -5 and 5 degrees.
        transform.LocalEulerAngles = new Vector3(
            e.X + EngineRandom.Range(-r.X, r.X),
            e.Y + EngineRandom.Range(-r.Y, r.Y),
            e.Z + EngineRandom.Range(-r.Z, r.Z));
    }

    private static bool IsRacerLayer(int layer) => layer == Layers.Player || layer == Layers.Spline;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!IsRacerLayer(collision.GameObject.Layer) || isFalling || timeToFall < 0f) return;
        // A new contact restarts the countdown instead of adding a second one.
        fallingTimerTween?.Kill();
        fallingTimerTween = null;
        if (timeToFall == 0f) MakeItFall();
        else fallingTimerTween = Tween.DelayedCall(timeToFall, MakeItFall, ignoreTimeScale: true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.Layer == Layers.Player && !isFalling) MakeItFall();
    }

    /// <summary>Drops the tile now; it shrinks after <see cref="respawnDelay"/> and comes back.</summary>
    public void MakeItFall()
    {
        if (isFalling) return;
        isFalling = true;
        fallingTimerTween?.Kill();
        fallingTimerTween = null;
        // Saved before the body is freed, as physics moves the tile from then on. The random tilt
        // from Start is kept this way.
        savedPosition = transform.LocalPosition;
        savedRotation = transform.LocalEulerAngles;
        savedScale = transform.LocalScale;
        if (rigidBody is not null)
        {
            rigidBody.IsKinematic = false;
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
            rigidBody.WakeUp();
        }
        scaleTween?.Kill();
        // With the defaults the tile falls for 2 seconds, shrinks for 2 and grows for 0.25, so it
        // reacts again after 4.25.
        scaleTween = transform.ScaleTo(0.1f, hideDuration).SetDelay(respawnDelay).SetEase(Ease.InSine).OnComplete(GrowBack);
    }

    private void GrowBack()
    {
        if (rigidBody is not null)
        {
            rigidBody.Velocity = Vector3.Zero;
            rigidBody.AngularVelocity = Vector3.Zero;
            // Physics must let go before the pose is restored, or the tile would fall again while
            // growing.
            rigidBody.IsKinematic = true;
        }
        transform.LocalPosition = savedPosition;
        transform.LocalEulerAngles = savedRotation;
        scaleTween = transform.ScaleTo(savedScale, respawnDuration).SetEase(Ease.OutSine).OnComplete(() => isFalling = false);
    }

    protected override void OnDestroy()
    {
        // Pending callbacks would otherwise act on a destroyed tile.
        fallingTimerTween?.Kill();
        scaleTween?.Kill();
    }
}
