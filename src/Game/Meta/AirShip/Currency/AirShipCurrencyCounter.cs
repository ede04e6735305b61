using System.Globalization;
using Talvora.Engine;
using Talvora.Engine.UI;

/// <summary>The gear counter: the number of gears owned, with a little pop at each gain.</summary>
public class AirShipCurrencyCounter : Component
{
    public const string GainClip = "Gain";

    public Text? amount;
    public UIAnimator? animation;

    protected override void Start() => Display();

    public void Display()
    {
        if (amount is not null)
            amount.Value = (AirShipCurrencyManager.Instance?.CurrentCount ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    public void OnCurrencyChanged()
    {
        if (animation?.FindClip(GainClip) is not null) animation.Play(GainClip);
        Display();
    }
}
