using System.Numerics;
using BrenwickPackages.Tech;
using Talvora.Engine;
using Talvora.Engine.Tweens;
using Talvora.Engine.UI;

/// <summary>
/// Furnishes the airship level by level: tells every room set (<see cref="WorldBuilderVisual"/>) to get
/// ready for a level or to go to one, and lends the cardboard boxes that stand where the next level's
/// pieces will come. Boxes are never destroyed; the pool grows when all are out.
/// </summary>
public class WorldBuilderIncrementalManager : SingletonMB<WorldBuilderIncrementalManager>
{
    public const string SaveOnboarding = "INCREMENTAL_ONBOARDING";
    public const int StartingBoxes = 2;

    private static readonly HostStatic<Action<int, bool>?> s_onSetLevel = new();
    private static readonly HostStatic<Action<int>?> s_onLoading = new();
    private static readonly HostStatic<Action?> s_onDissolve = new();

    /// <summary>Every room set goes to a level, instantly or animated.</summary>
    public static event Action<int, bool>? E_OnSetLevel
    {
        add => s_onSetLevel.Value += value;
        remove => s_onSetLevel.Value -= value;
    }

    /// <summary>Every room set prepares the pieces around a level while the scene loads.</summary>
    public static event Action<int>? E_OnLoading
    {
        add => s_onLoading.Value += value;
        remove => s_onLoading.Value -= value;
    }

    /// <summary>An animated level change has played out.</summary>
    public static event Action? EventOnDissolve
    {
        add => s_onDissolve.Value += value;
        remove => s_onDissolve.Value -= value;
    }

    public float m_DissolveDuration = 1f;
    public WorldBuilderCardBoardElement? m_CardboardTemplate;
    /// <summary>The clip set a piece plays as its box opens.</summary>
    public AnimatorController? m_propsAnimator;
    public WorldBuilderVisual? m_CurrentWorkShopVisual;

    [NonCopied] private readonly Queue<WorldBuilderCardBoardElement> _cardBoardPool = new();
    [NonCopied] private readonly List<WorldBuilderCardBoardElement> _allBoxes = new();

    public AnimatorController? PropsAnimator => m_propsAnimator;
    public WorldBuilderVisual? CurrentWorkShopVisual => m_CurrentWorkShopVisual.IsAlive() ? m_CurrentWorkShopVisual : null;

    /// <summary>The rank reached in the current room set; empty without one.</summary>
    public string RankName => CurrentWorkShopVisual?.m_RankName ?? "";

    /// <summary>The number of airship levels of the current room set (its level-progress entries); 0 without one.</summary>
    public int MaxLevel => CurrentWorkShopVisual?.m_LevelProgresses.Length ?? 0;

    public bool IncrementalIsUnlocked
    {
        get => PlayerPrefs.GetInt(SaveOnboarding, 0) != 0;
        set => PlayerPrefs.SetInt(SaveOnboarding, value ? 1 : 0);
    }

    /// <summary>Boxes free in the pool.</summary>
    public int FreeBoxes => _cardBoardPool.Count;

    /// <summary>Every box the pool has made, lent or not.</summary>
    public IReadOnlyList<WorldBuilderCardBoardElement> AllBoxes => _allBoxes;

    protected override void Awake()
    {
        base.Awake();
        IncrementalIsUnlocked = true;
        for (int i = 0; i < StartingBoxes && m_CardboardTemplate is not null; i++) ReleaseCardBoard(NewBox());
    }

    /// <summary>The room sets go to <paramref name="level"/>; an animated change reports its end after the dissolve.</summary>
    public void GoToLevel(int level, bool instant)
        => SetLevel(level, instant, instant ? null : () => s_onDissolve.Value?.Invoke());

    public void SetLevel(int level, bool instant, Action? onComplete)
    {
        if (onComplete is not null) Tween.DelayedCall(m_DissolveDuration, onComplete, ignoreTimeScale: true).SetTarget(this);
        s_onSetLevel.Value?.Invoke(level, instant);
    }

    public void DoLoading(int level) => s_onLoading.Value?.Invoke(level);

    public WorldBuilderCardBoardElement? GetCardBoard()
    {
        if (_cardBoardPool.Count == 0)
        {
            if (m_CardboardTemplate is null) return null;
            ReleaseCardBoard(NewBox());
        }
        return _cardBoardPool.Dequeue();
    }

    public void ReleaseCardBoard(WorldBuilderCardBoardElement? box)
    {
        if (!box.IsAlive() || _cardBoardPool.Contains(box!)) return;
        box!.GameObject.SetActive(false);
        box.Transform.SetParent(CurrentWorkShopVisual?.Transform ?? Transform, worldPositionStays: false);
        _cardBoardPool.Enqueue(box);
    }

    private WorldBuilderCardBoardElement NewBox()
    {
        var box = Instantiate(m_CardboardTemplate!, CurrentWorkShopVisual?.Transform ?? Transform);
        box.GameObject.SetActive(false);
        _allBoxes.Add(box);
        return box;
    }

    protected override void OnDestroySpecific() => Tween.Kill(this);
}
