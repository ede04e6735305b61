using System.Collections;
using System.Numerics;
using BrenwickPackages.Tech;
using BrenwickPackages.Tech.ChestRoom;
using Movrant.Internal.Sound;
using Talvora.Engine;
using Talvora.Engine.Tweens;

/// <summary>
/// The row of key icons that shows for a moment after each collected key: the icons start black and
/// light up one by one, a note each, up to the keys held. Its waits are real time, so a paused or
/// slowed game does not hold it.
/// </summary>
public class KeyPopUp : SingletonMB<KeyPopUp>
{
    public const float ShowSeconds = 1.5f;
    public const float StepSeconds = 0.2f;
    public static readonly string[] NoteSounds = ["SOUND ONE NOTE UI KEY", "SOUND TWO NOTES UI KEY", "SOUND THREE NOTES UI KEY"];

    public int m_NbKeyUnlocked;
    public int m_MaxNbKey = 3;
    public KeyIcon? m_KeyTemplate;
    public Transform? m_KeyContainer;
    [NonCopied] public List<KeyIcon> m_KeyIcons = new();
    [NonCopied] private ChestRoomKeysManager? _keys;

    protected override void Awake()
    {
        base.Awake();
        Listen();
    }

    /// <summary>Hears every collected key; a key counter of the same scene that wakes later is found at start.</summary>
    private void Listen()
    {
        if (_keys.IsAlive()) return;
        _keys = ChestRoomKeysManager.Instance;
        if (_keys is not null) _keys.OnKeyCollected += OnKeyCollected;
    }

    protected override void Start()
    {
        Listen();
        if (m_KeyTemplate is not null && m_KeyContainer is not null)
            for (int i = 0; i < m_MaxNbKey; i++) m_KeyIcons.Add(Instantiate(m_KeyTemplate, m_KeyContainer));
        m_KeyContainer?.GameObject.SetActive(false);
    }

    protected override void OnDestroySpecific()
    {
        if (_keys.IsAlive()) _keys!.OnKeyCollected -= OnKeyCollected;
        _keys = null;
    }

    public void OnKeyCollected()
    {
        int held = ChestRoomKeysManager.Instance?._keysCount ?? 0;
        StartRoutine(ShowKeys(ShowSeconds, Math.Min(m_MaxNbKey, held)));
    }

    private IEnumerator ShowKeys(float delay, int lit)
    {
        foreach (var icon in m_KeyIcons)
        {
            icon.SetKeyColor(new Color(0f, 0f, 0f, 1f));
            icon.Transform.LocalScale = Vector3.One;
        }
        m_KeyContainer?.GameObject.SetActive(true);
        for (int i = 0; i < lit && i < m_KeyIcons.Count; i++)
        {
            if (i < NoteSounds.Length) SoundManager.PlayFX(NoteSounds[i]);
            // The row's first icon takes the punch for every key, whichever icon lights up.
            Tween.Kill(m_KeyIcons[0].Transform, complete: true);
            m_KeyIcons[0].Transform.PunchScale(new Vector3(0.2f), 0.3f, 10, 1f);
            yield return new WaitForSecondsRealtime(StepSeconds);
            m_KeyIcons[i].SetKeyColor(Color.White);
        }
        yield return new WaitForSecondsRealtime(delay);
        m_KeyContainer?.GameObject.SetActive(false);
        yield return null;
    }
}
