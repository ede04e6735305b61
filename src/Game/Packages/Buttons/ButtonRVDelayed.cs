namespace BrenwickPackages.Tech.Buttons;

/// <summary>A rewarded-video button that answers only <see cref="delay"/> seconds of real time after it shows.</summary>
public class ButtonRVDelayed : ButtonRV
{
    public float delay = 2f;

    protected override void OnEnable() => StartRoutine(DelayedUnlock.Run(button, delay));
}
