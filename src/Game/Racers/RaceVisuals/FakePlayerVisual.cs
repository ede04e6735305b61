/*
 * Builds a posed display figure from a skin and runs its looping dance. Setup rebuilds the limbs,
 * replaces body and shoes, and leaves the shoes to a short delayed call that puts them on the limb
 * tips. HandsUp sets the starting pose and starts two independent endless sequences, one for the
 * arms and one for the body. Those sequences and the delayed call are kept in fields, because they
 * must be killed before the pose is reset or the figure destroyed.
 */
using System.Numerics;
using BrenwickPackages.Tech.Items;
using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Ease = Talvora.Engine.Tweens.Ease;

namespace Movrant.Talvora;

/// <summary>
/// A look-alike of the racer with two fixed limbs, for the skin screens: dressed in a skin (body and two
/// shoes on the limb tips), it can throw its hands up and dance.
/// </summary>
public class FakePlayerVisual : KvComponent
{
    public const float PLAYER_DANCE_ROTATION_MAX = 25f;
    public const float PLAYER_DANCE_JUMP_HEIGHT = 0.5f;
    /// <summary>
    /// Stored as a positive depth and negated where it is used, so the low point of the hop is y =
    /// -3.
    /// </summary>
    public const float PLAYER_DANCE_JUMP_DOWN = 3f;
    public const float PLAYER_DANCE_STEP_DURATION = 0.3f;
    public const float DANCE_CAMERA_DISTANCE_FACTOR = 1.5f;
    public const float DANCE_CAMERA_TURN_DURATION = 10f;
    public const float DANCE_CAMERA_INITIAL_REPOSITION_DURATION = 1.5f;

    /// <summary>Shoes of a body without a scale of its own.</summary>
    public const float DefaultShoeScale = 1.75f;

    public Transform? SkinParent;
    public Transform? ArmParent;
    public Transform? RightArm;
    public Transform? LeftArm;
    public MeshAlongSplineV2? RightSpline;
    public MeshAlongSplineV2? LeftSpline;
    public GameObject? DanceFX;

    [NonCopied] public GameObject? _rightHand;
    [NonCopied] public GameObject? _leftHand;
    [NonCopied] public GameObject? _playerBody;
    [NonCopied] public TweenSequence? _happySequenceDance;
    [NonCopied] public TweenSequence? _danceSequence;
    [NonCopied] private Tween? _shoesOnTips;

    /// <summary>Dresses the figure in <paramref name="skin"/>: its limbs rebuilt, its preview body, two of its shoes on the tips.</summary>
    public void Setup(Skin skin)
    {
        DanceFX?.SetActive(false);
        int layer = GameObject.Layer;
        foreach (var limb in new[] { RightSpline, LeftSpline })
        {
            if (limb is null) continue;
            limb.GameObject.SetActive(false);
            limb.GameObject.SetActive(true);
            limb.FastInit(false, null, null);
            // Set after the rebuild, so that the pieces the limb has by now get the figure's layer
            // too.
            SetLayerRecursively(limb.GameObject, layer);
        }
        if (_playerBody.IsAlive()) Destroy(_playerBody!);
        // Cleared because the scale lookup below tests only for null; a skin without a preview
        // body must fall through to DefaultShoeScale, not read the body just destroyed.
        _playerBody = null;
        if (skin.previewTemplate is { } preview && SkinParent is not null)
        {
            _playerBody = Instantiate(preview, SkinParent);
            SetLayerRecursively(_playerBody, layer);
        }
        DestroyShoes();
        if (skin.shoe is not { } shoe || SkinParent is null) return;
        float scale = _playerBody?.GetComponent<SkinScale>()?.scale ?? DefaultShoeScale;
        _rightHand = NewShoe(shoe, scale, layer);
        _leftHand = NewShoe(shoe, scale, layer);
        _shoesOnTips?.Kill();
        // The call runs on unscaled time, so a paused game still gets its shoes placed. The old
        // shoes hung under the limbs and are destroyed before this wait, which keeps their
        // renderers from being counted as limb pieces.
        _shoesOnTips = Tween.DelayedCall(0.1f, PutShoesOnTips, ignoreTimeScale: true).SetTarget(this);
    }

    private GameObject NewShoe(GameObject template, float scale, int layer)
    {
        var s = Instantiate(template, SkinParent);
        SetLayerRecursively(s, layer);
        // The local pose is kept rather than the world pose, and the scale is set after the move
        // so that it is relative to the final parent.
        if (ArmParent is not null) s.Transform.SetParent(ArmParent, worldPositionStays: false);
        s.Transform.LocalScale = new Vector3(scale);
        return s;
    }

    private void PutShoesOnTips()
    {
        PutOnTip(_rightHand, RightArm, 90f);
        PutOnTip(_leftHand, LeftArm, 270f);
    }

    // The shoe sits at the centre of the limb's last piece, turned along the limb's last step.
    private static void PutOnTip(GameObject? shoe, Transform? limb, float singlePieceAngle)
    {
        // A delayed call from an earlier Setup can still fire after its shoes are gone, since
        // Setup returns before replacing it when the new skin has no shoe.
        if (!shoe.IsAlive() || limb is null) return;
        var pieces = limb.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        if (pieces.Length == 0) return;
        // Takes the last renderer in hierarchy order as the tip, so the limb's pieces must be
        // listed from root to tip.
        var last = pieces[^1].Bounds.Center;
        shoe!.Transform.Position = last;
        float angle = singlePieceAngle;
        if (pieces.Length > 1)
        {
            var d = last - pieces[^2].Bounds.Center;
            // A last step pointing right gives 0 + 90 = 90 degrees and one pointing left gives 180
            // + 90 = 270, the same angles the right and left limbs use when they have a single
            // piece.
            angle = MathF.Atan2(d.Y, d.X) * 180f / MathF.PI + 90f;
        }
        var e = shoe.Transform.LocalEulerAngles;
        shoe.Transform.LocalRotation = Rotations.Euler(e.X, e.Y, angle);
        // From here the shoe is a child of the limb, so it swings with it during the dance while
        // keeping the placement just computed.
        shoe.Transform.SetParent(limb, worldPositionStays: true);
    }

    public void HandsUp()
    {
        DanceFX?.SetActive(true);
        // These angles, 90 for the left and 35 for the right, are also where each cycle of the arm
        // loop ends, so the first cycle starts without a jump.
        if (LeftArm is not null) LeftArm.LocalRotation = Rotations.Euler(0f, 0f, 90f);
        if (RightArm is not null) RightArm.LocalRotation = Rotations.Euler(0f, 0f, 35f);
        DoHappyHands();
        DoLoopHappySequence();
    }

    /// <summary>The hands wave in turn, for ever.</summary>
    public void DoHappyHands()
    {
        _happySequenceDance?.Kill();
        if (LeftArm is null || RightArm is null) return;
        float step = PLAYER_DANCE_STEP_DURATION;
        var seq = Tween.Sequence().SetLoops(-1).SetTarget(this);
        // The left arm moves at 0 to 0.3 s and 0.4 to 0.7 s, the right one 0.1 s behind it, so a
        // cycle lasts 0.8 s.
        seq.Insert(0f, LeftArm.LocalRotateTo(new Vector3(0f, 0f, 35f), step).SetEase(Ease.Linear));
        seq.Insert(0.1f, RightArm.LocalRotateTo(new Vector3(0f, 0f, 90f), step).SetEase(Ease.Linear));
        seq.Insert(0.4f, LeftArm.LocalRotateTo(new Vector3(0f, 0f, 90f), step).SetEase(Ease.Linear));
        seq.Insert(0.5f, RightArm.LocalRotateTo(new Vector3(0f, 0f, 35f), step).SetEase(Ease.Linear));
        _happySequenceDance = seq;
    }

    /// <summary>The body hops and rocks, for ever.</summary>
    public void DoLoopHappySequence()
    {
        _danceSequence?.Kill();
        var t = transform;
        var p = t.LocalPosition;
        // Starts at the low point because each cycle ends there, which makes the loop seamless.
        t.LocalPosition = new Vector3(p.X, -PLAYER_DANCE_JUMP_DOWN, p.Z);
        float step = PLAYER_DANCE_STEP_DURATION, up = PLAYER_DANCE_JUMP_HEIGHT, down = -PLAYER_DANCE_JUMP_DOWN, rock = PLAYER_DANCE_ROTATION_MAX;
        Tween Height(float y, Ease ease) => Tween.To(() => t.LocalPosition.Y, v => t.LocalPosition = t.LocalPosition with { Y = v }, y, step).SetEase(ease);
        Tween Rock(float x, Ease ease) => t.LocalRotateTo(new Vector3(x, 0f, 0f), step).SetEase(ease);
        var seq = Tween.Sequence().SetLoops(-1).SetTarget(this);
        // Four steps of 0.3 s make a 1.2 s cycle: up, down, up, down, with the rock at 25, 0, -25
        // and 0 degrees at the end of each step.
        seq.Insert(0f, Height(up, Ease.OutBack));
        seq.Insert(step, Height(down, Ease.InBack));
        seq.Insert(2f * step, Height(up, Ease.OutBack));
        seq.Insert(3f * step, Height(down, Ease.InBack));
        seq.Insert(0f, Rock(rock, Ease.OutBack));
        seq.Insert(step, Rock(0f, Ease.InBack));
        seq.Insert(2f * step, Rock(-rock, Ease.OutBack));
        seq.Insert(3f * step, Rock(0f, Ease.InBack));
        _danceSequence = seq;
    }

    /// <summary>Back to the undressed figure at rest.</summary>
    public void Reset()
    {
        DanceFX?.SetActive(false);
        // Both sequences are killed before the pose is restored below, as a running one would
        // write over the rest pose on its next update.
        if (_happySequenceDance is { IsActive: true }) _happySequenceDance.Kill();
        if (_danceSequence is { IsActive: true }) _danceSequence.Kill();
        _happySequenceDance = _danceSequence = null;
        _shoesOnTips?.Kill();
        if (_playerBody.IsAlive()) Destroy(_playerBody!);
        _playerBody = null;
        DestroyShoes();
        if (LeftArm is not null) LeftArm.LocalRotation = Rotations.Euler(0f, 0f, 180f);
        if (RightArm is not null) RightArm.LocalRotation = Quaternion.Identity;
        transform.LocalPosition = transform.LocalPosition with { Y = 0f };
        transform.LocalRotation = Quaternion.Identity;
    }

    public static void SetLayerRecursively(GameObject obj, int layer)
    {
        obj.Layer = layer;
        foreach (var child in obj.Transform.Children) SetLayerRecursively(child.GameObject, layer);
    }

    private void DestroyShoes()
    {
        if (_rightHand.IsAlive()) Destroy(_rightHand!);
        if (_leftHand.IsAlive()) Destroy(_leftHand!);
        _rightHand = _leftHand = null;
    }

    protected override void OnDestroy()
    {
        // The two dance loops repeat without end, so they have to be stopped here or they would go
        // on driving the destroyed figure's transforms.
        _happySequenceDance?.Kill();
        _danceSequence?.Kill();
        _shoesOnTips?.Kill();
    }
}
