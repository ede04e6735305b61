using Movrant.Internal.Sound;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The gear's sound switch: it drives the one sound switch of the game ("ButtonSound", shared with the
/// boot scene's sound button) and shows its state, whichever button changed it. The finish sounds'
/// gate (<see cref="KvTamber.SOUNDS_ON"/>) follows it, so one choice silences or plays every sound.
/// </summary>
public class ButtonSounds : GridTopLeftElement
{
    [NonCopied] public bool isOn;
    public GameObject? buttonIsOn;
    public GameObject? buttonIsOff;

    protected override void Awake() => SoundManager.SwitchChanged += Apply;

    protected override void Start() => Apply();

    protected override void OnDestroy() => SoundManager.SwitchChanged -= Apply;

    public void OnClicked()
    {
        SoundManager.Toggle();
        Apply();
    }

    private void Apply()
    {
        isOn = SoundManager.IsActivate;
        if (buttonIsOn.IsAlive()) buttonIsOn!.SetActive(isOn);
        if (buttonIsOff.IsAlive()) buttonIsOff!.SetActive(!isOn);
        KvTamber.SOUNDS_ON = isOn;
    }
}
