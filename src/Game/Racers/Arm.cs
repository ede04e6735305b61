using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The limb pair of one racer: the two halves under their holders (right: the drawing, left: its
/// copy half a turn round), the hinge to the body with the drive motor, and the pair's rigid body.
/// It keeps each half's segment colliders from the hinge to the tip, cuts the limb where it is hit,
/// and plays the step feedback while the player's limb touches the track.
/// </summary>
public partial class Arm : KvComponent
{
    /// <summary>Real seconds between two step sounds at the least; a new step is due sooner only after a half-turn or on the other half.</summary>
    public const float StepInterval = 0.15f;
    public const float IdleStepInterval = 0.5f;

    public Transform rightArmParent = null!;
    public Transform leftArmParent = null!;
    public HingeJoint? hingeJoint;
    public Rigidbody? rigidBody;
    [NonCopied] public List<ContactPoint> contactPointList = new();
    [NonCopied] public List<Collider?> colliderList = new();
    [NonCopied] public List<Collider?> rightArmColliders = new();
    [NonCopied] public List<Collider?> leftArmColliders = new();
    public KvGameEventListVector3? onDestroyArmParts;
    public KvGameEventBool? rightArmPartsDestroyed;
    public KvGameEventBool? leftArmPartsDestroyed;
    public bool isPlayer;
    public bool lastArmCollisionIsRightArm;
    public float newArmRotation;
    public float lastArmRotation;
    public bool lastHapticPlayedIsForRightArm;
    public float lastHapticArm = float.NegativeInfinity;

    public bool canHapticHarm => Time.RealtimeSinceStartup - lastHapticArm >= 0.5f;

    public void AddSpline(Transform playerArm) { }

    public void InitColliders(bool isPlayer, List<Collider> rightList, List<Collider> leftList)
    {
        this.isPlayer = isPlayer;
        rightArmColliders = new List<Collider?>(rightList);
        leftArmColliders = new List<Collider?>(leftList);
    }

    /// <summary>Counts the segment colliders still there and switched on.</summary>
    public int GetArmsLength()
    {
        int n = 0;
        foreach (var c in rightArmColliders) if (IsLive(c)) n++;
        foreach (var c in leftArmColliders) if (IsLive(c)) n++;
        return n;
    }

    private static bool IsLive(Collider? c) => Exists(c) && c!.Enabled && c.GameObject.ActiveInHierarchy;

    /// <summary>A segment collider whose object is still there (a destroyed object reports so at once).</summary>
    private static bool Exists(Collider? c) => c.IsAlive() && c!.GameObject.IsAlive();

    protected override void OnCollisionEnter(Collision collision) => OnLimbContact(collision.Contacts);

    /// <summary>Something started touching the pair: the touching segments are remembered for a stall cut, and the player hears a step.</summary>
    public void OnLimbContact(IReadOnlyList<ContactPoint> contacts)
    {
        if (GameManager.instance is not { gameHasStarted: true }) return;
        contactPointList = new List<ContactPoint>(contacts);
        colliderList = new List<Collider?>(contactPointList.Count);
        foreach (var contact in contactPointList)
        {
            colliderList.Add(contact.ThisCollider);
            lastArmCollisionIsRightArm = contact.ThisCollider.Transform.IsChildOf(rightArmParent);
            newArmRotation = Angle360(Transform.EulerAngles.Z);
        }
        if (isPlayer && contactPointList.Count > 0) StepFeedback();
    }

    // A step sounds when the other half lands or the pair turned past a half-turn; now and then otherwise.
    private void StepFeedback()
    {
        float now = Time.RealtimeSinceStartup;
        float since = now - lastHapticArm;
        float turned = SignedAngle(lastArmRotation - newArmRotation);
        bool due = (lastArmCollisionIsRightArm != lastHapticPlayedIsForRightArm || turned > 150f) && since > StepInterval;
        if (due)
        {
            lastHapticPlayedIsForRightArm = lastArmCollisionIsRightArm;
            lastArmRotation = newArmRotation;
        }
        else if (since < IdleStepInterval) return;
        SoundManager.PlayFX("SOUND STEP");
        HapticHelper.LightImpact();
        lastHapticArm = now;
    }

    /// <summary>Removes the pair: motor stopped, hinge let go, every tile of both halves destroyed with it.</summary>
    public void DestroyArm()
    {
        Release();
        Destroy(GameObject);
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (hingeJoint.IsAlive())
        {
            var m = hingeJoint!.Motor;
            m.TargetVelocity = 0f;
            m.Force = 0f;
            hingeJoint.ConnectedBody = null;
            hingeJoint.Motor = m;
        }
        foreach (var row in GetComponentsInChildren<MeshAlongSplineV2>(includeInactive: true)) row.DestroyObjects(0);
    }

    /// <summary>The victory pose: the pair turns upright and the two pivots wave for ever.</summary>
    public void HandsUp()
    {
        Transform.LocalRotateTo(new Vector3(0f, 0f, 90f), 0.2f);
        if (leftArmParent.Parent is { } left) left.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, 35f));
        if (rightArmParent.Parent is { } right) right.LocalRotation = Rotations.Euler(new Vector3(0f, 0f, -35f));
        DoHappyHands();
    }

    public void DoHappyHands()
    {
        var left = leftArmParent.Parent;
        var right = rightArmParent.Parent;
        if (left is null || right is null) return;
        var wave = Tween.Sequence();
        wave.Insert(0f, left.LocalRotateTo(new Vector3(0f, 0f, -35f), 0.3f).SetEase(Ease.Linear));
        wave.Insert(0.1f, right.LocalRotateTo(new Vector3(0f, 0f, 35f), 0.3f).SetEase(Ease.Linear));
        wave.Insert(0.4f, left.LocalRotateTo(new Vector3(0f, 0f, 35f), 0.3f).SetEase(Ease.Linear));
        wave.Insert(0.5f, right.LocalRotateTo(new Vector3(0f, 0f, -35f), 0.3f).SetEase(Ease.Linear));
        wave.SetTarget(Transform).SetLoops(-1);
    }

    private static float Angle360(float degrees)
    {
        float a = degrees % 360f;
        return a < 0f ? a + 360f : a;
    }

    // Brought into (-180, 180].
    private static float SignedAngle(float degrees)
    {
        float a = degrees % 360f;
        if (a > 180f) a -= 360f;
        else if (a <= -180f) a += 360f;
        return a;
    }
}
