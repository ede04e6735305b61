using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal.UI;

/// <summary>
/// A sign placed in a level: when the player's racer reaches it the game runs at half speed until the
/// player's next drawing ends; then the sign and its listed components switch off for the rest of the level.
/// </summary>
public class PanneauInGame : Component
{
    public Collider? collider;
    [NonCopied] public bool isEntered;
    public List<Component> toDisableWhenStopSlowDown = new();

    protected override void OnTriggerEnter(Collider other)
    {
        Log.Info("other = " + other.Name);
        var racer = other.GetComponentInParent<PlayerBase>(includeInactive: true);
        if (racer is null || !racer.isPlayer) return;
        isEntered = true;
        if (collider is not null) collider.Enabled = false;
        Time.TimeScale = 0.5f;
    }

    public void StartSlowDown() => Time.TimeScale = 0.5f;

    public void OnStopDrawing() => StopSlowDown();

    public void StopSlowDown()
    {
        if (!isEntered) return;
        Time.TimeScale = 1f;
        foreach (var c in toDisableWhenStopSlowDown)
            if (c.IsAlive()) c.Enabled = false;
        Enabled = false;
    }
}
