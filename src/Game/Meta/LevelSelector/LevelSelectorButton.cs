using Movrant.Internal;
using Movrant.Internal.SOEvent;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// The menu's way into the level selector. The selector is not offered in this game: the button hides itself
/// when made, enabled or shown, and goes for good once the flags are read, unless the selector is switched on
/// for the run and the player is far enough in.
/// </summary>
public class LevelSelectorButton : KvComponent
{
    public GameObject? Notification;
    public Canvas? canvas;
    public KvGameEvent? OnLevelSelectorOpened;
    public int MinlevelToShow = 6;
    public CurrentLevel? currentLevel;

    public bool IsOffered => ABTestHandler.UI_LEVEL_MANAGER && (currentLevel?.currentLevel ?? CurrentLevel.instance?.currentLevel ?? 1) >= MinlevelToShow;

    protected override void Awake() => Show();

    protected override void OnEnable() => Show();

    // The flags are read by the boot scene, before any menu wakes.
    protected override void Start()
    {
        if (!IsOffered) GameObject.SetActive(false);
    }

    public void Show()
    {
        if (canvas is not null) canvas.Enabled = IsOffered;
    }

    public void OpenLevelManager()
    {
        KvAnalytics.TrackCustomEvent("OpenLevelManager", null, "custom");
        Notification?.SetActive(false);
        OnLevelSelectorOpened?.Raise();
    }
}
