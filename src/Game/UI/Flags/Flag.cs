/*
 * Folds a flag to zero size at its hidden angle on Awake, and swings it up to its shown angle when
 * SHOW is first called.
 */
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

/// <summary>A checkpoint or finish flag: folded away until it is passed, then it pops up once.</summary>
public class Flag : KvComponent
{
    public float rotationHidded;
    public float rotationShowned;
    public Transform? transformToAnimate;
    [NonCopied] public bool isShowned;

    protected override void Awake()
    {
        transform.LocalRotation = Quaternion.Identity;
        if (transformToAnimate is null) return;
        transformToAnimate.LocalRotation = Rotations.Euler(0f, 0f, rotationHidded);
        transformToAnimate.LocalScale = Vector3.Zero;
    }

    public void SHOW()
    {
        if (isShowned) return;
        // Set before the null check, so later calls return at once; nothing here clears it again.
        isShowned = true;
        if (transformToAnimate is null) return;
        // Size jumps to full at once; the half-second animation is the rotation alone.
        transformToAnimate.LocalScale = Vector3.One;
        transformToAnimate.LocalRotateTo(Rotations.Euler(0f, 0f, rotationShowned), 0.5f).SetTarget(transformToAnimate);
    }
}
