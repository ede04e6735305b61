using System.Collections;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

// A new limb grows over a few frames: both halves are recentred on their holders with hands at the
// tips, then the segments are revealed from the hinge outwards, and their colliders one pair per
// frame behind them. Any missing piece removes the limb, and the racer waits for a new drawing.
public partial class PlayerBase
{
    /// <summary>Frames the growth waits for a half's segments before it gives the limb up.</summary>
    public const int FramesToWaitForSegments = 5;

    public IEnumerator UpdateArm(Transform? rightSplineTransform, Transform? leftSplineTransform)
    {
        isArmGrowing = true;
        var pos = Vector3.Zero;
        MeshFilter? meshFilter = null;
        int maxWait = FramesToWaitForSegments;
        if (!rightSplineTransform.IsAlive() || !leftSplineTransform.IsAlive() || !arm.IsAlive())
        {
            RestartEverythingSomethingWrong();
            yield break;
        }

        meshRenderersRight = Segments(rightSplineTransform!);
        while (meshRenderersRight.Length == 0)
        {
            if (maxWait < 1)
            {
                RestartEverythingSomethingWrong();
                yield break;
            }
            yield return null;
            meshRenderersRight = Segments(rightSplineTransform!);
            maxWait--;
        }

        // First measure, once the segments exist: a frame lets the tiles bend their meshes. A first
        // segment that goes away meanwhile is a missing piece, not a reason to wait for ever.
        maxWait = FramesToWaitForSegments;
        while (pos.LengthSquared() < 1e-10f && meshFilter is null)
        {
            if (meshRenderersRight[0].IsAlive())
            {
                pos = meshRenderersRight[0].Bounds.Center;
                meshFilter = meshRenderersRight[0].GetComponent<MeshFilter>();
            }
            else if (maxWait-- < 1)
            {
                RestartEverythingSomethingWrong();
                yield break;
            }
            yield return null;
        }

        if (!PrepareFirstSegment(meshRenderersRight)) yield break;
        Recentre(arm!.rightArmParent, meshRenderersRight);

        maxWait = FramesToWaitForSegments;
        meshRenderersLeft = Segments(leftSplineTransform!);
        while (meshRenderersLeft.Length == 0)
        {
            // A half that never comes is a missing piece like any other: an unfinished limb would keep
            // the racer's limits cut for the rest of the race.
            if (maxWait <= 0)
            {
                RestartEverythingSomethingWrong();
                yield break;
            }
            yield return null;
            meshRenderersLeft = Segments(leftSplineTransform!);
            maxWait--;
        }
        if (!PrepareFirstSegment(meshRenderersLeft)) yield break;
        Recentre(arm!.leftArmParent, meshRenderersLeft);

        if (addHands?.value == true && newHandTemplate is not null) CreateHands();

        foreach (var r in meshRenderersRight) if (r.IsAlive()) r.GameObject.SetActive(false);
        foreach (var r in meshRenderersLeft) if (r.IsAlive()) r.GameObject.SetActive(false);

        ApplySavedVelocities();

        showRendrersRoutine?.Stop();
        showCollidersRoutine?.Stop();
        showRendrersRoutine = StartRoutine(ShowMeshRenderers(rightSplineTransform, leftSplineTransform));
        showCollidersRoutine = StartRoutine(ShowMeshColliders(rightSplineTransform, leftSplineTransform));
    }

    private static MeshRenderer[] Segments(Transform half) => half.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    private static MeshCollider? SegmentCollider(Component segment) => segment.GetComponentInChildren<MeshCollider>(includeInactive: true);

    // The first segment needs its mesh and its collider; the collider takes the bent mesh.
    private bool PrepareFirstSegment(MeshRenderer[] half)
    {
        var first = half[0];
        var mesh = first.IsAlive() ? first.GetComponent<MeshFilter>()?.SharedMesh : null;
        var collider = first.IsAlive() ? SegmentCollider(first) : null;
        if (mesh is null || collider is null)
        {
            RestartEverythingSomethingWrong();
            return false;
        }
        mesh.RecalculateBounds();
        collider.SharedMesh = mesh;
        return true;
    }

    // Carries the first segment's centre onto the holder's origin (the hinge) and hangs every segment
    // directly under the holder.
    private void Recentre(Transform holder, MeshRenderer[] half)
    {
        var centre = half[0].Bounds.Center;
        holder.LocalPosition = Vector3.Zero;
        var p = holder.Position;
        holder.Position = p + (p - centre);
        foreach (var r in half) if (r.IsAlive()) r.Transform.SetParent(arm!.Transform, worldPositionStays: true);
        holder.LocalPosition = Vector3.Zero;
        foreach (var r in half) if (r.IsAlive()) r.Transform.SetParent(holder, worldPositionStays: true);
    }

    private void CreateHands()
    {
        rightHand = Instantiate(newHandTemplate!);
        leftHand = Instantiate(newHandTemplate!);
        rightHand.Transform.SetParent(arm!.Transform, worldPositionStays: false);
        leftHand.Transform.SetParent(arm.Transform, worldPositionStays: false);
        OnHandsCreated?.Raise(this);
        isRightShoeActive = isLeftShoeActive = true;
        var scale = new Vector3(HandScale());
        PlaceHand(rightHand, meshRenderersRight, 0f, scale);
        PlaceHand(leftHand, meshRenderersLeft, 180f, scale);
        rightHand.SetActive(false);
        leftHand.SetActive(false);
    }

    // A hand sits on the last segment's centre, turned across the direction the tip points in.
    private static void PlaceHand(GameObject hand, MeshRenderer[] half, float singleSegmentAngle, Vector3 scale)
    {
        hand.Transform.LocalScale = scale;
        var last = half[^1].Bounds.Center;
        float a = singleSegmentAngle;
        if (half.Length > 1)
        {
            var prev = half[^2].Bounds.Center;
            a = MathF.Atan2(last.Y - prev.Y, last.X - prev.X) * (180f / MathF.PI);
        }
        hand.Transform.Position = last;
        hand.Transform.Rotation = Rotations.Euler(new Vector3(0f, 0f, a + 90f));
    }

    /// <summary>Shows up to <see cref="speedUpArmDisplay"/> segment pairs a frame, from the hinge outwards.</summary>
    public IEnumerator ShowMeshRenderers(Transform? rightSplineTransform, Transform? leftSplineTransform)
    {
        int meshIndex = 0;
        var rightColliderList = new List<Collider>();
        var leftColliderList = new List<Collider>();
        int meshRenderersRightLength = meshRenderersRight.Length;
        // Nothing would ever show with fewer than one segment a frame.
        int perFrame = Math.Max(1, speedUpArmDisplay?.value ?? 1);
        while (true)
        {
            for (int n = 0; n < perFrame && meshIndex < meshRenderersRightLength; n++, meshIndex++)
            {
                if (!RevealSegment(meshRenderersRight, meshIndex, rightColliderList)) yield break;
                if (meshIndex < meshRenderersLeft.Length && !RevealSegment(meshRenderersLeft, meshIndex, leftColliderList)) yield break;
            }
            if (arm.IsAlive()) arm!.InitColliders(isPlayer, rightColliderList, leftColliderList);
            if (meshIndex >= meshRenderersRightLength)
            {
                if (addHands?.value == true) ShowHands();
                yield break;
            }
            yield return null;
        }
    }

    private bool RevealSegment(MeshRenderer[] half, int index, List<Collider> colliders)
    {
        var segment = half[index];
        var mesh = segment.IsAlive() ? segment.GetComponent<MeshFilter>()?.SharedMesh : null;
        var collider = segment.IsAlive() ? SegmentCollider(segment) : null;
        if (mesh is null || collider is null)
        {
            RestartEverythingSomethingWrong();
            return false;
        }
        segment.GameObject.SetActive(true);
        mesh.RecalculateBounds();
        collider.SharedMesh = mesh;
        colliders.Add(collider);
        collider.GameObject.SetActive(false);
        return true;
    }

    private void ShowHands()
    {
        foreach (var hand in new[] { rightHand, leftHand })
        {
            if (!hand.IsAlive()) continue;
            hand!.SetActive(true);
            var t = hand.Transform;
            Tween.Kill(t);
            var full = t.LocalScale;
            t.LocalScale = full * 0.5f;
            t.ScaleTo(full, 0.25f).SetEase(Ease.OutBounce);
        }
    }

    /// <summary>
    /// Switches the colliders on one segment pair a frame from the hinge. For the player (with the
    /// sliding fix, before the finishing line) a segment whose centre lies in the ground waits until it
    /// has left it, while the drive drags the body along by it.
    /// </summary>
    public IEnumerator ShowMeshColliders(Transform? rightSplineTransform, Transform? leftSplineTransform)
    {
        int meshIndex = 0;
        leftTest = rightTest = false;
        int meshRenderersRightLength = meshRenderersRight.Length;
        bool groundTest = isPlayer && Flag(h => h.ARMS_SLIDING_FIX);
        yield return null;
        while (meshIndex < meshRenderersRightLength)
        {
            groundCollisionPos = null;
            var right = meshRenderersRight[meshIndex];
            var rightCollider = right.IsAlive() ? SegmentCollider(right) : null;
            if (rightCollider is null)
            {
                RestartEverythingSomethingWrong();
                yield break;
            }
            rightTest = groundTest && !hasEnteredFinishingLine && InGround(right);
            if (rightTest) yield return null;
            else if (!ShowCollider(right, rightCollider)) yield break;

            if (meshIndex < meshRenderersLeft.Length)
            {
                var left = meshRenderersLeft[meshIndex];
                var leftCollider = left.IsAlive() ? SegmentCollider(left) : null;
                if (leftCollider is null)
                {
                    RestartEverythingSomethingWrong();
                    yield break;
                }
                leftTest = groundTest && !hasEnteredFinishingLine && InGround(left);
                if (leftTest) yield return null;
                else if (!ShowCollider(left, leftCollider)) yield break;
            }
            else leftTest = false;

            if (rightTest || leftTest) continue;
            meshIndex++;
            yield return null;
        }
        isArmGrowing = false;
    }

    private bool InGround(MeshRenderer segment)
    {
        meshBounds = segment.Bounds;
        groundColliders = Physics.OverlapBox(meshBounds.Center, Vector3.Zero, 1 << Layers.Ground);
        if (groundColliders.Length == 0) return false;
        groundCollisionPos = meshBounds.Center;
        return true;
    }

    private bool ShowCollider(MeshRenderer segment, MeshCollider collider)
    {
        var mesh = segment.GetComponent<MeshFilter>()?.SharedMesh;
        if (mesh is null)
        {
            RestartEverythingSomethingWrong();
            return false;
        }
        collider.GameObject.SetActive(true);
        mesh.RecalculateBounds();
        collider.SharedMesh = mesh;
        return true;
    }
}
