using System.Collections;
using System.Numerics;
using Movrant.Internal;
using Movrant.Internal.ABTests;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Talvora;

/// <summary>
/// The crown over the race leader: the racer farthest along x (the player on a tie), checked once per
/// interval during the race and every frame after it. A change of leader is announced once, on the next
/// frame whose count is divisible by 30, with 1 when the player leads and 2 when an opponent does.
/// After a win it settles on the player, after a loss on the best opponent.
/// </summary>
public class Crown : KvComponent
{
    public const int PlayerLeads = 1;
    public const int OpponentLeads = 2;

    public KvGameEventInt? OnPlayerRankingInRaceChanged;
    public Transform? myModel;
    public float lerp = 0.1f;
    public float checkPositionEveryNSeconds = 1f;
    public GlobalBool? faceTrackingEnabled;

    [NonCopied] public PlayerBase? player;
    [NonCopied] public List<PlayerBase> opponents = new();
    [NonCopied] public PlayerBase? currentPlayer;
    [NonCopied] public PlayerBase? firstOpponent;
    public bool playerIsFirst = true;
    public bool rankingChanged;
    public Vector3 Pos;
    public bool isStarted;
    public float timer;

    /// <summary>0 while racing, 1 after a win, −1 after a loss.</summary>
    public int isSuccess;
    public bool isInit;
    public Vector3 playerPos;
    public Vector3 firstOpponentPos;

    [NonCopied] private Routine? _showing;

    protected override void Awake()
    {
        transform.LocalScale = Vector3.Zero;
        isSuccess = 0;
    }

    protected override void Start()
    {
        if (!ABTestHandler.Peek(static h => h.MULTI_OPPONENTS) || myModel is null) return;
        foreach (var r in myModel.GetComponentsInChildren<Renderer>(includeInactive: true))
        {
            r.ReceiveShadows = false;
            r.ShadowCastingMode = ShadowCastingMode.Off;
        }
    }

    /// <summary>Takes the racers once; without opponents there is no race to lead and the crown goes.</summary>
    public void Init(Transform playerTransform, List<Transform>? opponentTransforms)
    {
        if (isInit) return;
        isInit = true;
        player = playerTransform.GetComponent<PlayerBase>() ?? playerTransform.GetComponentInParent<PlayerBase>();
        if (opponentTransforms is null || opponentTransforms.Count == 0)
        {
            Destroy(GameObject);
            return;
        }
        opponents = opponentTransforms.Where(t => t.IsAlive())
            .Select(t => t.GetComponent<PlayerBase>() ?? t.GetComponentInParent<PlayerBase>())
            .Where(p => p is not null).ToList()!;
    }

    public void OnGameStarted(bool isStarted)
    {
        if (!isStarted || myModel is null) return;
        myModel.LocalPosition = Vector3.UnitY * (faceTrackingEnabled?.value == true ? 0.8f : 0.5f);
    }

    public void RaceIsStarted() => StartCrown();

    public void StartCrown()
    {
        _showing?.Stop();
        _showing = StartRoutine(Show());
    }

    private IEnumerator Show()
    {
        yield return new WaitForSeconds(checkPositionEveryNSeconds);
        PlayerBase? leader = player;
        foreach (var o in opponents)
        {
            if (!o.IsAlive()) continue;
            if (!leader.IsAlive() || o.transform.Position.X > leader!.transform.Position.X) leader = o;
        }
        currentPlayer = leader;
        if (leader.IsAlive()) Pos = leader!.transform.Position;
        transform.Position = Pos;
        transform.ScaleTo(1f, 0.5f).SetEase(Ease.InBounce);
        isStarted = true;
        timer = Time.TimeSinceLevelLoad + checkPositionEveryNSeconds;
    }

    /// <summary>The per-frame step of the race (its argument is not read).</summary>
    public void ONUpdate(bool gameIsStarted)
    {
        if (!isStarted) return;
        float now = Time.TimeSinceLevelLoad;
        if (now > timer || isSuccess != 0)
        {
            CheckLeader();
            timer = now + checkPositionEveryNSeconds;
        }
        if (currentPlayer.IsAlive())
        {
            var target = currentPlayer!.transform.Position;
            if (currentPlayer.usingBigSkin) target.Y += 0.5f;
            Pos += (target - Pos) * Math.Clamp(lerp, 0f, 1f);
            transform.Position = Pos;
        }
        if (Time.FrameCount % 30 == 0 && isSuccess == 0 && rankingChanged)
        {
            OnPlayerRankingInRaceChanged?.Raise(playerIsFirst ? PlayerLeads : OpponentLeads);
            rankingChanged = false;
        }
    }

    private void CheckLeader()
    {
        firstOpponent = null;
        foreach (var o in opponents)
            if (o.IsAlive() && (firstOpponent is null || o.transform.Position.X > firstOpponent.transform.Position.X)) firstOpponent = o;
        if (firstOpponent is null && !player.IsAlive()) return;
        if (player.IsAlive()) playerPos = player!.transform.Position;
        if (firstOpponent is not null) firstOpponentPos = firstOpponent.transform.Position;

        bool playerLeads = isSuccess switch
        {
            1 => true,
            -1 => firstOpponent is null,
            _ => firstOpponent is null || (player.IsAlive() && firstOpponentPos.X <= playerPos.X),
        };
        if (playerLeads != playerIsFirst) rankingChanged = true;
        playerIsFirst = playerLeads;
        currentPlayer = playerLeads ? player : firstOpponent;
    }

    public void LevelCompleted(int currentLevel, bool perfect, int score)
    {
        if (isSuccess == 0) isSuccess = 1;
    }

    public void OnGameOver(string why)
    {
        if (isSuccess == 0) isSuccess = -1;
    }

    protected override void OnDisable()
    {
        _showing?.Stop();
        _showing = null;
    }

    protected override void OnDestroy()
    {
        _showing?.Stop();
        Tween.Kill(transform);
    }
}
