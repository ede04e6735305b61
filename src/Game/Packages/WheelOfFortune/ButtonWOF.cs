using BrenwickPackages.Tech.RVModules;
using BrenwickPackages.Tech.Times;
using Movrant.Internal;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>
/// The wheel's entry in the pre-race menu. It keeps itself off whenever something else switches it on, so
/// it shows only when the race scene asks (<see cref="ShowButton"/>, before the game starts); a tap opens
/// the wheel through the wrapper, notes the time and takes the entry away for this race.
/// </summary>
public class ButtonWOF : Component
{
    public const string SaveTimeWOF = "WOF_LAST_TIME";

    public GlobalBool? gameHasStarted;
    public Button? m_Button;
    /// <summary>Not read: the entry shows and hides whole.</summary>
    public CanvasGroup? m_CanvasGroup;
    /// <summary>The wheel's place in the wrapper's modules.</summary>
    public int m_IGButtonIndex;
    /// <summary>Not read: nothing waits between two openings yet.</summary>
    public float m_HoursDelay = 24f;
    /// <summary>When the wheel was last opened from here; stored, compared by nothing yet.</summary>
    [NonCopied] public DateTime _lastOpenedTime;
    [NonCopied] private bool _showing;

    protected override void Awake()
    {
        _lastOpenedTime = PrefsDates.GetBinaryDate(SaveTimeWOF) ?? DateTime.MinValue;
        if (m_Button is not null) m_Button.Clicked += OnClick;
    }

    /// <summary>Switched on by anything but <see cref="ShowButton"/> (the scene starting, a module handing the screen back): off again.</summary>
    protected override void OnEnable()
    {
        if (!_showing) GameObject.SetActive(false);
    }

    public void ShowButton()
    {
        if (gameHasStarted is { value: true })
        {
            HideButton();
            return;
        }
        _showing = true;
        GameObject.SetActive(true);
        _showing = false;
    }

    public void HideButton() => GameObject.SetActive(false);

    public void OnClick()
    {
        RVWrapper.Instance?.ShowFromIGButton(m_IGButtonIndex);
        _lastOpenedTime = TimeManager.DeviceClock();
        PrefsDates.SetBinaryDate(SaveTimeWOF, _lastOpenedTime);
        if (m_Button is not null) m_Button.GameObject.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (m_Button is not null) m_Button.Clicked -= OnClick;
    }
}
