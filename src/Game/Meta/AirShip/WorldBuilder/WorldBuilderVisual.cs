using Talvora.Engine;

/// <summary>
/// One room set of the airship: its pieces (templates until they are needed, then instances under
/// <see cref="m_RoomParent"/>) and one level-progress entry per airship level. It follows the world
/// builder's level changes while it lives, and only then.
/// </summary>
public class WorldBuilderVisual : Component
{
    public const string MissingPieceError = "Please save incremental prefab in tool.";

    private static readonly HostStatic<Action<Transform>?> s_onItemUpgrade = new();

    /// <summary>Raised once per animated level change with the first piece that comes in.</summary>
    public static event Action<Transform>? OnItemUpgrade
    {
        add => s_onItemUpgrade.Value += value;
        remove => s_onItemUpgrade.Value -= value;
    }

    public event Action? EventOnLevelSet;

    /// <summary>Parent of the pieces; its position is where the airship camera aims.</summary>
    public Transform? m_RoomParent;
    public LevelProgress[] m_LevelProgresses = [];
    public float m_DissolveDuration = 1f;
    public List<WorldBuilderElement> WorldBuilderTemplateElements = new();
    public string m_RankName = "";

    [NonCopied] private readonly List<WorldBuilderElement?> _workShopElements = new();
    [NonCopied] private bool _listening;

    public Transform RoomCenter => m_RoomParent ?? Transform;
    public IReadOnlyList<WorldBuilderElement?> Pieces => _workShopElements;

    protected override void Awake()
    {
        if (_listening) return;
        _listening = true;
        WorldBuilderIncrementalManager.E_OnSetLevel += SetLevel;
        WorldBuilderIncrementalManager.E_OnLoading += OnLoading;
    }

    protected override void OnDestroy()
    {
        if (_listening)
        {
            WorldBuilderIncrementalManager.E_OnSetLevel -= SetLevel;
            WorldBuilderIncrementalManager.E_OnLoading -= OnLoading;
            _listening = false;
        }
        EventOnLevelSet = null;
    }

    /// <summary>Pieces of the next two levels stand ready (inactive) and pieces long gone are dropped.</summary>
    public void OnLoading(int level) => RefreshLevel(level, 2, delete: true);

    public void SetLevel(int level, bool instant)
    {
        RefreshLevel(level, 1, delete: false);
        for (int i = 0; i < WorldBuilderTemplateElements.Count; i++)
        {
            var template = WorldBuilderTemplateElements[i];
            if (template.EnableLevel > level || !(level < template.DisableLevel || template.DisableLevel == -1)) continue;
            Place(template);
            WorldBuilderTemplateElements.RemoveAt(i--);
        }

        bool announced = false;
        foreach (var piece in _workShopElements.ToArray())
        {
            if (!piece.IsAlive())
            {
                Log.Error(MissingPieceError);
                continue;
            }
            if (!instant && !announced && piece!.EnableLevel == level)
            {
                announced = true;
                s_onItemUpgrade.Value?.Invoke(piece.Transform);
            }
            piece!.RefreshForLevel(level, instant, m_DissolveDuration);
        }

        // Past the last entry there is no rank to take (the airship button stops at the last one).
        if (level >= 0 && level < m_LevelProgresses.Length && !string.IsNullOrEmpty(m_LevelProgresses[level]._RankName))
            m_RankName = m_LevelProgresses[level]._RankName;
        if (!instant) EventOnLevelSet?.Invoke();
    }

    private void RefreshLevel(int level, int range, bool delete)
    {
        if (delete)
        {
            for (int i = _workShopElements.Count - 1; i >= 0; i--)
            {
                var piece = _workShopElements[i];
                if (piece is null || piece.DisableLevel == -1 || piece.DisableLevel > level - 1) continue;
                Destroy(piece.GameObject);
                _workShopElements.RemoveAt(i);
            }
        }
        for (int i = 0; i < WorldBuilderTemplateElements.Count; i++)
        {
            var template = WorldBuilderTemplateElements[i];
            bool gone = template.DisableLevel != -1 && template.DisableLevel <= level;
            if (!gone && template.EnableLevel > level + range) continue;
            if (!gone) Place(template);
            WorldBuilderTemplateElements.RemoveAt(i--);
        }
    }

    private void Place(WorldBuilderElement template)
    {
        var piece = Instantiate(template, RoomCenter);
        piece.GameObject.SetActive(false);
        AddElementRecursively(piece);
    }

    private void AddElementRecursively(WorldBuilderElement piece)
    {
        _workShopElements.Add(piece);
        foreach (var sub in piece.SubWorkShopElements)
            if (sub is not null) AddElementRecursively(sub);
    }
}
