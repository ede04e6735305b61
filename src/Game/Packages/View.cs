using System.Runtime.CompilerServices;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace BrenwickPackages.Tech;

/// <summary>
/// A full-screen view that fades its group in and out on scaled time, blocks input while hidden or
/// fading, and announces every change. It starts hidden.
/// </summary>
public abstract class View<T> : SingletonMB<T> where T : View<T>
{
    public delegate void StateEvent();

    public event StateEvent? OnHide;
    public event StateEvent? OnShow;
    public event StateEvent? OnTransitionFinished;

    public float m_FadeInDuration = 0.3f;
    public float m_FadeOutDuration = 0.3f;
    public CanvasGroup? m_Group;

    protected bool m_Visible;
    protected float m_StartTime;
    protected float m_Duration;
    protected bool m_InTransition;

    public bool IsVisible => m_Visible;
    public bool InTransition => m_InTransition;

    protected override void Awake()
    {
        base.Awake();
        Init();
    }

    public virtual void Init()
    {
        m_Visible = false;
        if (m_Group is null) return;
        m_Group.Alpha = 0f;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    /// <summary>Fades in from transparent, also when already visible. The caller's file is filled in for the analytics kinds.</summary>
    public virtual void Show([CallerFilePath] string callerFilePath = "")
    {
        Transition(true);
        OnShow?.Invoke();
    }

    /// <summary>Fades out when visible; <see cref="OnHide"/> is raised either way.</summary>
    public virtual void Hide()
    {
        if (m_Visible) Transition(false);
        OnHide?.Invoke();
    }

    private void Transition(bool visible)
    {
        m_Visible = visible;
        m_StartTime = Time.ElapsedTime;
        m_InTransition = true;
        m_Duration = visible ? m_FadeInDuration : m_FadeOutDuration;
        if (m_Group is null) return;
        if (visible) m_Group.Alpha = 0f;
        m_Group.Interactable = false;
        m_Group.BlocksRaycasts = false;
    }

    protected override void Update()
    {
        if (!m_InTransition) return;
        float t = (Time.ElapsedTime - m_StartTime) / m_Duration;
        // A zero duration gives NaN or infinity: the fade is over at once.
        if (t < 1f)
        {
            if (m_Group is not null) m_Group.Alpha = m_Visible ? t : 1f - t;
            return;
        }
        m_InTransition = false;
        if (m_Group is not null)
        {
            m_Group.Alpha = m_Visible ? 1f : 0f;
            m_Group.Interactable = m_Visible;
            m_Group.BlocksRaycasts = m_Visible;
        }
        OnTransitionFinished?.Invoke();
    }
}
