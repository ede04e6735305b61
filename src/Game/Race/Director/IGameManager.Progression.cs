/*
 * Passes progression, fever and point changes on as events from sceneAssets, storing no value
 * here; an event left unset is skipped silently.
 */
namespace Movrant.Internal;

public partial class IGameManager
{
    public virtual void IncrementProgression() => sceneAssets.incrementProgression?.Raise();
    public virtual void IncrementProgression(bool isPerfect) => sceneAssets.incrementProgressionBool?.Raise(isPerfect);
    /// <summary>
    /// The argument's type picks the event: true raises the bool one, 0.1f this one, and an int
    /// such as 1 also lands here, converted to 1f.
    /// </summary>
    public virtual void IncrementProgression(float pourcentToAdd) => sceneAssets.incrementProgressionFloat?.Raise(pourcentToAdd);
    public virtual void ForceProgression(float currentProgression) => sceneAssets.forceProgression?.Raise(currentProgression);
    /// <summary>
    /// Unlike the increment, an int has its own event here: 1 and 1f reach different listeners.
    /// </summary>
    public virtual void ForceProgression(int currentProgressionInt) => sceneAssets.forceProgressionInt?.Raise(currentProgressionInt);
    public virtual void DecrementProgression(float amount) => sceneAssets.decrementProgression?.Raise(amount);
    public virtual void DecrementProgression(int amount) => sceneAssets.decrementProgressionInt?.Raise(amount);
    public virtual void AddFeverAmount() => sceneAssets.addFeverAmount?.Raise();
    public virtual void AddPoint(int point) => sceneAssets.addPoint?.Raise(point);
    public virtual void OnFeverDone() => sceneAssets.onFeverDone?.Raise();
    /// <summary>
    /// Raises nothing by itself; it is there to be overridden.
    /// </summary>
    public virtual void OnFeverTriggered() { }
}
