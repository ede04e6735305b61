/*
 * Switches a racer between its usual limbs and the rewarded ones, driven by callbacks that arrive
 * from outside. OnSkinUpdated stores the collider of the skin, and OnGameStarted later hangs a
 * Robot on that collider's object, so the skin has to be reported first or no Robot is made. From
 * then on the update, hand and foot calls are passed to that Robot; while there is none they do
 * nothing.
 */
using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// Chooses how the player moves: after a start rewarded video the racer wears the video's shoes and its
/// body model gets robot legs. Until then the offer's spinning sign shows while the offer stands.
/// </summary>
public class PlayerPhysicSelector : KvComponent
{
    public GlobalBool? StartRVTaken;
    public GameObject? RVTakenShoes;
    public GameObject? AnimationOnRVTaken;
    public GlobalFloat? m_LegRotationSpeed;
    public GlobalFloat? m_MinForwardDirection;
    public GlobalFloat? m_SteepGroundSpeed;

    public int _currentPhysic;
    [NonCopied] public Player? _player;
    [NonCopied] public Collider? _skinPhysic;
    [NonCopied] public Robot? _robot;
    [NonCopied] public Tween? _StartRVTween;

    protected override void Awake()
    {
        AnimationOnRVTaken?.SetActive(false);
        _player = GetComponentInParent<Player>();
    }

    public void OnSkinUpdated(GameObject skin, bool isPlayer)
    {
        // Skins are reported with an isPlayer flag, and one meant for the other kind of racer must
        // not replace the stored collider.
        if (_player is null || isPlayer != _player.isPlayer) return;
        _skinPhysic = skin.GetComponentInChildren<Collider>(includeInactive: true);
    }

    public void OnRVTaken()
    {
        if (AnimationOnRVTaken is null) return;
        AnimationOnRVTaken.SetActive(true);
        // A repeated call would otherwise leave two endless tweens turning the same sign.
        _StartRVTween?.Kill();
        _StartRVTween = AnimationOnRVTaken.Transform.LocalRotateTo(new Vector3(0f, -360f, 0f), 1f)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetRelative();
    }

    public void OnGameStarted()
    {
        // The sign and its tween go before the checks below, so they end even when the reward was
        // not taken.
        AnimationOnRVTaken?.SetActive(false);
        _StartRVTween?.Kill();
        _StartRVTween = null;
        if (_player is not { isPlayer: true } || StartRVTaken?.value != true) return;
        _player.newHandTemplate = RVTakenShoes;
        // The shoes are already set by now, so a missing collider costs only the Robot; an
        // existing Robot is kept, not added twice.
        if (_skinPhysic is null || _robot is not null) return;
        _robot = _skinPhysic.GameObject.AddComponent<Robot>();
        _robot.Setup(m_LegRotationSpeed, m_MinForwardDirection, m_SteepGroundSpeed);
    }

    public void DoUpdate() => _robot?.DoUpdate();

    public void OnHandsCreated(PlayerBase racer) => _robot?.OnHandsCreated(racer);

    public void OnLeftFootDestroyed(bool isPlayer) => _robot?.OnLeftFootDestroyed(isPlayer);

    public void OnRightFootDestroyed(bool isPlayer) => _robot?.OnRightFootDestroyed(isPlayer);

    protected override void OnDestroy() => _StartRVTween?.Kill();
}
