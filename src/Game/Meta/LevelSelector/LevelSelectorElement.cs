using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>One level of the selector: locked, ready to be timed, or done with three stars; its best time and the next target.</summary>
public class LevelSelectorElement : KvComponent
{
    public static readonly Color StarYellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    /// <summary>The longest time the m:ss texts can show.</summary>
    public const int MaxShownSeconds = 9 * 60 + 59;

    public GameObject? LockedDock;
    public GameObject? DoneDock;
    public GameObject? ReadyDock;
    public Text? TimerText;
    public Text? ObjectiveText;
    public Text? LevelCount;
    public Button? Button;
    public Color LockedColor = new(0.55f, 0.58f, 0.66f);
    public Color UnlockedColor = new(0.3f, 0.6f, 0.98f);
    public Color ClearedColor = new(1f, 0.74f, 0.16f);
    public Sprite? LockedSprite;
    public Sprite? UnlockedSprite;
    public Image? BackgroundImage;
    public Image? star1;
    public Image? star2;
    public Image? star3;
    public LevelDatasSOBase? levelDatas;
    /// <summary>Raised with the level's index when the player picks it.</summary>
    public KvGameEventInt? OnSpecificLevelSelected;
    [NonCopied] public int index;
    [NonCopied] private bool _unlocked;

    /// <summary>The tap on <see cref="Button"/> reaches <see cref="OnClicked"/> once, however often the element is set up again.</summary>
    protected override void Awake()
    {
        if (Button is not null) Button.Clicked += OnClicked;
    }

    public void Init(int levelIndex)
    {
        index = levelIndex;
        int current = LevelSelectorManager.Instance?.CurrentLevelNumber ?? 1;
        _unlocked = levelIndex < current - 1;
        int stars = _unlocked ? Stars(levelDatas) : 0;

        if (BackgroundImage is not null)
        {
            BackgroundImage.Sprite = _unlocked ? UnlockedSprite : LockedSprite;
            BackgroundImage.Color = !_unlocked ? LockedColor : stars == 3 ? ClearedColor : UnlockedColor;
        }
        Image?[] row = [star1, star2, star3];
        for (int k = 0; k < row.Length; k++)
            if (row[k] is { } s) s.Color = k < stars ? StarYellow : Color.Black;

        if (Button is not null) Button.Interactable = _unlocked;
        if (LevelCount is not null) LevelCount.Value = (levelIndex + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
        LockedDock?.SetActive(!_unlocked);
        DoneDock?.SetActive(_unlocked && stars == 3);
        ReadyDock?.SetActive(_unlocked && stars < 3);

        float? target = _unlocked ? NextTarget(levelDatas, stars) : null;
        if (ObjectiveText is not null) ObjectiveText.Value = target is { } t ? FormatTime(t) : "";
        float best = _unlocked ? levelDatas?.PLAYER_BEST_TIME_FOR_THIS_LEVEL ?? 0f : 0f;
        if (TimerText is not null) TimerText.Value = best > 0f ? FormatTime(best) : "";
    }

    public void OnClicked()
    {
        if (_unlocked) OnSpecificLevelSelected?.Raise(index);
    }

    /// <summary>Stars earned: one for any recorded time, then the two- and three-star targets met.</summary>
    public static int Stars(LevelDatasSOBase? data)
    {
        if (data is null) return 0;
        if (data.targetTime3_Succeeded) return 3;
        if (data.targetTime2_Succeeded) return 2;
        return data.PLAYER_BEST_TIME_FOR_THIS_LEVEL > 0f ? 1 : 0;
    }

    /// <summary>The time to beat for the next star; none before a first time and none with all three.</summary>
    public static float? NextTarget(LevelDatasSOBase? data, int stars) => data is null ? null : stars switch
    {
        1 => data.targetTime2,
        2 => data.targetTime3,
        _ => null,
    };

    /// <summary>Whole seconds as m:ss ("1:05"); anything past the single minute digit shows 9:59.</summary>
    public static string FormatTime(float seconds)
    {
        int s = Math.Clamp((int)seconds, 0, MaxShownSeconds);
        return $"{s / 60}:{s % 60:00}";
    }
}
