using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The chest finish of bonus levels: past the line a treasure chest rises in front of the winner, which
/// drives on until it touches the chest (or two seconds pass); the chest opens, gold sparkles and the
/// win-animation-done event goes out.
/// </summary>
public class EndGameChest : KvComponent
{
    public const string OPEN_TRIGGER = "Open";
    public const float OPEN_UI_DELAY = 0.5f;
    public const float MAX_WAIT_FOR_SLOW_ONES = 2.0f;
    public const float CAMERA_FOCUS_SPEED = 3.0f;
    public const string SoundChestEnd = "SOUND CLAP BONUS CHESS END";

    public Transform? Chest;
    public Transform? GoldPile;
    public UIAnimator? Anim;
    public GameObject? Particles;
    public Transform? MainCamPos;
    public Collider? ChestCollider;
    public KvGameEvent? onWinAnimationDone;
    [NonCopied] public bool _chestAppeared;
    [NonCopied] public bool _chestOpened;
    [NonCopied] public PlayerBase? _player;

    protected override void Start()
    {
        if (Anim is not null) Anim.Enabled = false;
        if (Chest is not null) Chest.LocalScale = System.Numerics.Vector3.Zero;
        if (GoldPile is not null) GoldPile.LocalScale = System.Numerics.Vector3.Zero;
        if (ChestCollider is not null) ChestCollider.Enabled = false;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_player is not null || !other.CompareTag(Tags.Player)) return;
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null) return;
        _player = racer;
        _chestAppeared = true;
        if (racer.hasEnteredFinishingLine) OnPlayerReachEndLine(racer.isPlayer);
    }

    public void OnPlayerReachEndLine(bool isPlayer)
    {
        if (!_player.IsAlive() || _player!.isPlayer != isPlayer || !_player.finishedFirst) return;
        if (Anim is not null) Anim.Enabled = true;
        if (ChestCollider is not null) ChestCollider.Enabled = true;
        if (!isPlayer) return;
        var gm = GameManager.instance;
        if (gm?.cameraSmoothTransform is { } follow) follow.Active = false;
        if (Chest is not null && MainCamPos is not null) gm?.ConfigureNewSmoothLookAt(Chest, CAMERA_FOCUS_SPEED, MainCamPos.Position, 2f);
        Tween.DelayedCall(2f, OnPlayerReachedChest).SetTarget(this);
    }

    /// <summary>The winner touched the chest, or the wait ran out: the racer stops and the chest opens.</summary>
    public void OnPlayerReachedChest()
    {
        if (!_chestAppeared || _chestOpened || !_player.IsAlive()) return;
        _player!.ForceStopPlayer();
        if (!_player.finishedFirst) return;
        if (_player.isPlayer) HapticHelper.MediumImpact();
        Anim?.SetTrigger(OPEN_TRIGGER);
        _chestOpened = true;
        bool forPlayer = _player.isPlayer;
        Tween.DelayedCall(OPEN_UI_DELAY, () =>
        {
            Particles?.SetActive(true);
            if (!forPlayer) return;
            onWinAnimationDone?.Raise();
            SoundManager.PlayFX(SoundChestEnd);
        }).SetTarget(this);
    }

    public void ONUpdate(bool _)
    {
        if (_chestOpened || !_player.IsAlive()) return;
        _player!.DoUpdate(true);
    }

    protected override void OnDestroy() => Tween.Kill(this);
}

/// <summary>The chest's own collider: a racer touching it has reached the chest.</summary>
public class EndGameChestContact : KvComponent
{
    public EndGameChest? chest;

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.Collider is { } c && c.CompareTag(Tags.Player)) chest?.OnPlayerReachedChest();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag(Tags.Player)) chest?.OnPlayerReachedChest();
    }
}
