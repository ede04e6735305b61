using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>
/// The gear's vibration switch, stored in <see cref="vibrationEnabled"/> (off on a fresh install) and
/// copied to the haptics switch. On a device that cannot vibrate the button and its slot in the grid
/// go; the haptics switch still takes the stored value.
/// </summary>
public class ButtonVibrate : GridTopLeftElement
{
    public GameObject? phone;
    public GameObject? vibrateLeft;
    public GameObject? vibrateRight;
    public GlobalPlayerPrefsBool? vibrationEnabled;
    /// <summary>The button's slot in the grid.</summary>
    public GameObject? parent;

    private bool Stored => vibrationEnabled?.value ?? false;

    protected override void Awake()
    {
        vibrationEnabled?.ChangeDefaultValue(false);
        if (!HapticHelper.DeviceCanVibrate && parent.IsAlive()) Destroy(parent!);
        HapticHelper.vibrationEnabled = Stored;
    }

    protected override void Start()
    {
        ShowMarks(Stored);
        if (!HapticHelper.DeviceCanVibrate) Destroy(GameObject);
    }

    public void OnClicked()
    {
        bool on = !Stored;
        if (vibrationEnabled is not null) vibrationEnabled.value = on;
        ShowMarks(on);
        HapticHelper.vibrationEnabled = on;
    }

    private void ShowMarks(bool on)
    {
        if (vibrateLeft.IsAlive()) vibrateLeft!.SetActive(on);
        if (vibrateRight.IsAlive()) vibrateRight!.SetActive(on);
    }
}
