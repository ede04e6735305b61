using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Talvora;

/// <summary>
/// One tab of the incremental panel: an upgrade to pick. Its colours (<see cref="BG"/> and
/// <see cref="BGOutline"/>) dress the detail area while it is the current tab, and it says whether the
/// hand should point the player at it.
/// </summary>
public class IncrementalPanelButton : KvComponent
{
    /// <summary>The coming-soon badge.</summary>
    public GameObject? soonGO;
    public IncrementalPanelConfig? Config;
    public Button? Button;
    public Graphic? BG;
    public Graphic? BGOutline;
    /// <summary>Prerequisite: while its level is 0 this tab shows no hand.</summary>
    public IncrementalPanelButton? upgradableIfUnlocked;

    /// <summary>The tab was clicked: the view makes it current.</summary>
    public event Action<IncrementalPanelButton>? OnButtonClickedEvent;

    private bool Soon => Config?.AVAILABLE_SOON ?? false;

    /// <summary>The badge follows the coming-soon mark; only another tab than the current one, not coming soon, takes a click.</summary>
    public void Refresh(IncrementalPanelButton? current)
    {
        ShowBadge();
        if (Button is not null) Button.Interactable = current != this && !Soon;
    }

    /// <summary>Worth pointing at: affordable at its level, never bought, and its prerequisite (if any) bought.</summary>
    public bool ShouldShowTutorial(double currentMoney)
    {
        if (Config is null) return false;
        int price = Config.GetPrice(Config.Level);
        return price >= 0 && !Config.IsAtMaxLevel && currentMoney >= price && !Config.alreadyUpdatedOneTime
            && (upgradableIfUnlocked?.Config is not { } before || before.Level > 0);
    }

    /// <summary>The badge, and the effect value of the level for gameplay to read.</summary>
    public virtual void UpdateDatas()
    {
        ShowBadge();
        if (Config?.VALUE_TO_USE is { } value) value.value = Config.GetValuePourcentForLevel(Config.Level);
    }

    /// <summary>The tab's click target.</summary>
    public void OnButtonClicked() => OnButtonClickedEvent?.Invoke(this);

    private void ShowBadge()
    {
        if (soonGO.IsAlive() && Config is not null) soonGO!.SetActive(Soon);
    }
}
