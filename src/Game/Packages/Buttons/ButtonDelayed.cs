namespace BrenwickPackages.Tech.Buttons;

/// <summary>A standard button that answers only <see cref="delay"/> seconds of real time after it shows.</summary>
public class ButtonDelayed : ButtonStandard
{
    public float delay = 2f;

    protected override void OnEnable() => StartRoutine(DelayedUnlock.Run(button, delay));
}
