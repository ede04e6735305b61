/*
 * Controls whether the quests entry is visible and touchable, and opens the quests screen.
 * Enabling can only hide it; ShowButton is what reveals it, after checking that no race has
 * started and that a manager exists. Both paths end in SetCanvas, which leaves the object itself
 * active.
 */
using BrenwickPackages.Tech;
using Movrant.Internal;
using Movrant.Internal.Settings;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>The pre-race menu's way into the quests screen, with a badge while a quest waits to be claimed.</summary>
public class QuestsButton : Component
{
    public GlobalBool? gameHasStarted;
    public GameObject? Notification;
    /// <summary>The button's own canvas and its touch hit tester.</summary>
    public Canvas? canvas;
    public CanvasGroup? graphicRaycaster;

    protected override void Awake() => Notification?.SetActive(false);

    protected override void OnEnable()
    {
        if (!ABTestHandler.isInit || QuestsManager.Instance is null) HideButton();
    }

    public void ShowButton()
    {
        if (gameHasStarted is { value: true } || QuestsManager.Instance is not { } manager)
        {
            HideButton();
            return;
        }
        // Worked out anew at each showing, so quests completed or claimed since the last one are
        // reflected.
        Notification?.SetActive(manager.HasQuestToClaim());
        DOEnableCanvas();
    }

    public void HideButton() => SetCanvas(false);

    public void DOEnableCanvas() => SetCanvas(true);

    /// <summary>Nothing waits on the flags here: the button decides when shown.</summary>
    public void OnABTesstInitialized() { }

    public void DisplayQuests()
    {
        KvAnalytics.TrackCustomEvent("OpenQuests", new Dictionary<string, object>(), "custom");
        KvAnalytics.TrackCustomEvent("Module_Open", new Dictionary<string, object>
        {
            ["game_count"] = KvAnalytics.gameCount,
            ["module_Type"] = "Quests",
        }, "custom");
        KvAnalytics.TrackCustomEvent("rv_trigger", new Dictionary<string, object>
        {
            ["rv_type"] = QuestUIElement.SkipPlacement,
            ["rv_loaded"] = BrenwickTamber.IsRewardedVideoAvailable(),
            ["game_count"] = KvAnalytics.gameCount,
        });
        // Opening the screen clears the badge even if a finished quest is left unclaimed; the next
        // ShowButton brings it back.
        Notification?.SetActive(false);
        QuestsView.Instance?.Open();
    }

    /// <summary>
    /// Drawing and touch blocking switch together, so a hidden button does not go on catching
    /// touches meant for what lies beneath.
    /// </summary>
    private void SetCanvas(bool on)
    {
        if (canvas is not null) canvas.Enabled = on;
        if (graphicRaycaster is not null) graphicRaycaster.BlocksRaycasts = on;
    }
}
