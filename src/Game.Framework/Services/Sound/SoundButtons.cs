using System.Collections;
using Movrant.Internal;
using Movrant.Internal.Sound;
using Movrant.Talvora;
using Talvora.Engine;
using Talvora.Engine.UI;

namespace Movrant.Sounds;

/// <summary>
/// The sound switch on the interface: shows on or off once the sound service is there, and toggles
/// it on click (the service stores the switch when it goes away).
/// </summary>
public class ButtonFX : KvComponent
{
    public GameObject? imageYES;
    public GameObject? imageNO;

    protected override void Awake()
    {
        if (!ABTestHandler.Peek(h => h.USE_SOUNDS)) Destroy(GameObject);
        else if (GetComponent<Button>() is { } button) button.Clicked += OnClick;
    }

    protected override void Start()
    {
        SoundManager.SwitchChanged += Show;
        StartRoutine(ShowWhenReady());
    }

    protected override void OnDestroy() => SoundManager.SwitchChanged -= Show;

    private IEnumerator ShowWhenReady()
    {
        while (!SoundManager.instance.IsAlive()) yield return null;
        yield return null;
        Show();
    }

    public void OnClick()
    {
        SoundManager.IsActivate = !SoundManager.IsActivate;
        Show();
    }

    private void Show()
    {
        if (imageYES.IsAlive()) imageYES!.SetActive(SoundManager.IsActivate);
        if (imageNO.IsAlive()) imageNO!.SetActive(!SoundManager.IsActivate);
    }

    protected override void OnDisable() => StopAllRoutines();
}

/// <summary>A sound toggle that stores the switch on every click.</summary>
public class UIButtonSound : KvComponent
{
    public GameObject? imageNO;

    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += OnClick;
    }

    protected override void Start()
    {
        if (ABTestHandler.isInit) Show();
        else GameObject.SetActive(false);
    }

    public void OnClick()
    {
        SoundManager.Toggle();
        Show();
    }

    private void Show()
    {
        if (imageNO.IsAlive()) imageNO!.SetActive(!SoundManager.IsActivate);
    }
}

/// <summary>Plays the click sound on every click of the button on its object.</summary>
public class ButtonOnClickedSound : KvComponent
{
    protected override void Awake()
    {
        if (GetComponent<Button>() is { } button) button.Clicked += () => SoundManager.PlayFX("SOUND CLICK");
    }
}
