using BrenwickPackages.Tech.Items;
using Movrant.Internal.SOEvent;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal.UI;

/// <summary>
/// The coins earned in the current race and their pay-out: a claim credits the main currency at once
/// and a flight of coin images carries them into the counter. One manager survives scene loads; a copy
/// made by a later scene removes itself before it registers anything.
/// </summary>
public partial class RewardManager : TemplateComponent
{
    public const string OldCoinCountKey = "COIN_COUNT";
    public const int MaxFlyingCoins = 50;

    private static readonly HostStatic<RewardManager?> s_instance = new();

    public static RewardManager? instance
    {
        get => s_instance.Value.IsAlive() ? s_instance.Value : null;
        private set => s_instance.Value = value;
    }

    public CoinUiParent? coinUiParent;
    /// <summary>When false the manager removes itself when its scene starts.</summary>
    public GlobalBool? useRewardManager;
    /// <summary>The race camera, looked up when asked: this manager outlives every race scene, and a held camera would keep the last one alive.</summary>
    public Camera? cam => Camera.Main;
    public CoinUI? coinUITemplate;
    /// <summary>The spinning coin placed in levels.</summary>
    public Coin3D? coin3DTemplate;
    /// <summary>Raised once per coin when a flight's coins start flying.</summary>
    public KvGameEvent? onUpdateCoinTotal;
    /// <summary>Each collected coin counts two (the gold temporary event).</summary>
    [NonCopied] public bool _doubleCoins;

    [NonCopied] private bool _isCopy;
    [NonCopied] private readonly List<CoinFlight> _flights = new();

    private static RewardManagerSettings? Settings => RewardManagerSettings.instance;

    /// <summary>The coins earned in the current race, held by the counter view.</summary>
    public int coinsEarned
    {
        get => coinUiParent?.coinsEarned ?? 0;
        set
        {
            if (coinUiParent is not null) coinUiParent.coinsEarned = value;
        }
    }

    /// <summary>The flight started last, or none.</summary>
    public CoinFlight? CurrentFlight => _flights.Count > 0 ? _flights[^1] : null;

    /// <summary>Coins already in the currency that the counter does not show yet.</summary>
    public long CoinsInTheAir
    {
        get
        {
            long sum = 0;
            foreach (var f in _flights) sum += f.HeldBack;
            return sum;
        }
    }

    protected override void Awake()
    {
        var first = instance ?? FindObjectOfType<RewardManager>(includeInactive: true);
        if (first is not null && !ReferenceEquals(first, this))
        {
            _isCopy = true;
            // Switched off first, so nothing under the copy wakes and listens until it is gone.
            GameObject.SetActive(false);
            Destroy(GameObject);
        }
    }

    protected override void Start()
    {
        if (_isCopy) return;
        if (useRewardManager is { value: false })
        {
            Destroy(GameObject);
            return;
        }
        if (Settings is { useCoins: false } && coinUiParent.IsAlive()) Destroy(coinUiParent!.GameObject);
        DontDestroyOnLoad(GameObject);
        instance = this;
        coinsEarned = 0;

        // Coins counted by an older version of the game move into the main currency once.
        int old = PlayerPrefs.GetInt(OldCoinCountKey, 0);
        if (old > 0 && coinUiParent is not null && CurrencyManager.Instance?.MainCurrency is not null)
        {
            coinUiParent.AddCoin(old);
            PlayerPrefs.SetInt(OldCoinCountKey, 0);
        }
        if (coinUITemplate is not null) coinUITemplate.InitPool(null);
        if (coin3DTemplate is not null) coin3DTemplate.InitPool(null);
    }

    /// <summary>A level coin from the pool at <paramref name="pos"/>, under <paramref name="container"/> when given (keeping its place).</summary>
    public static Coin3D? SpawnCoin(System.Numerics.Vector3 pos, System.Numerics.Quaternion rot, Transform? container)
    {
        if (instance?.coin3DTemplate is not { } template) return null;
        template.InitPool(null);
        var coin = template.GetPooledInstance<Coin3D>(pos, rot);
        if (container is not null) coin.Transform.SetParent(container, worldPositionStays: true);
        coin.GameObject.SetActive(true);
        return coin;
    }

    protected override void OnDestroy()
    {
        if (!_isCopy && ReferenceEquals(s_instance.Value, this)) s_instance.Value = null;
    }

    public static void ForceCoinsEarned(int forcedValue)
    {
        if (instance is { } m) m.coinsEarned = forcedValue;
    }

    /// <summary>A coin collected: counted into the coins earned, or straight into the currency when coins are not paid at the level end.</summary>
    public void OnCollectCoin()
    {
        if (Settings is { giveCoinsWhenLevelCompleted: false })
        {
            coinUiParent?.Add1coin();
            return;
        }
        coinsEarned += _doubleCoins ? 2 : 1;
    }

    public static void DOCollectCoin() => instance?.OnCollectCoin();

    /// <summary>
    /// Multiplies the coins earned. The level-end reward's counting already multiplies them, so the claim
    /// event is not wired here in this game: wired too, a claim by five would pay twenty-five.
    /// </summary>
    public void OnClickedClaimCoin(int mult) => coinsEarned *= mult;

    public void OnTemporaryEventsRefreshed(TemporaryEventType type, bool firstShow) => _doubleCoins = type == TemporaryEventType.GOLD_BONUS;

    public void OnMainSceneWillBeReloaded()
    {
        coinsEarned = 0;
        coinUITemplate?.DespawnAll();
        coin3DTemplate?.DespawnAll();
    }

    /// <summary>True while a flight's coins are still on their way.</summary>
    public bool IsPlaying()
    {
        foreach (var f in _flights)
            if (f.IsPlaying) return true;
        return false;
    }

    /// <summary>
    /// The coins of the current flight that have not left yet leave now, without the counter waiting for
    /// them, and the coins earned go back to 0. Used before a new flight.
    /// </summary>
    public void CancelCurrentAnim()
    {
        if (CurrentFlight is { } flight)
        {
            flight.ReleaseCounter();
            for (int i = 0; i < flight.Coins.Count; i++)
            {
                var coin = flight.Coins[i];
                if (!coin.IsAlive() || !coin.GameObject.ActiveInHierarchy || coin.IsMoving) continue;
                Tween.Kill(coin.Transform);
                coin.DOMove(_start, _target, i, null);
            }
        }
        coinsEarned = 0;
    }
}
