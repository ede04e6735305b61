using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>
/// The pre-race menu's way into the free chest. Its own object switches off as soon as it is enabled;
/// the entry it drives lives in <see cref="buttonDock"/> and shows or hides through its group, as the
/// scene's events say. It remembers when the chest was last opened.
/// </summary>
public class FreeChestButton : Component
{
    public const string LAST_OPEN_TIME = "FreeChest_Last_Open_Time";
    public const string ModuleName = "FreeChest";

    /// <summary>Whether the entry is up; a flag of the entry's own.</summary>
    public GlobalBool? gameHasStarted;
    public CanvasGroup? canvasGroup;
    public GameObject? buttonDock;
    /// <summary>A wait before the chest is offered again; nothing compares the stored time with it yet.</summary>
    public float HoursToReset = 4f;
    [NonCopied] private DateTime _lastOpenedTime;

    public DateTime LastOpenedTime => _lastOpenedTime;

    protected override void Awake() => _lastOpenedTime = PrefsDates.GetBinaryDate(LAST_OPEN_TIME) ?? DateTime.MinValue;

    protected override void OnEnable() => GameObject.SetActive(false);

    public void DisplayChest()
    {
        _lastOpenedTime = TimeManager.DeviceClock();
        PrefsDates.SetBinaryDate(LAST_OPEN_TIME, _lastOpenedTime);
        buttonDock?.SetActive(false);
        RVWrapper.Instance?.Show(ModuleName);
    }

    public void ShowButton()
    {
        if (gameHasStarted is { value: true })
        {
            HideButton();
            return;
        }
        SetGroup(true);
        if (gameHasStarted is not null) gameHasStarted.value = true;
    }

    public void HideButton()
    {
        SetGroup(false);
        if (gameHasStarted is not null) gameHasStarted.value = false;
    }

    private void SetGroup(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
