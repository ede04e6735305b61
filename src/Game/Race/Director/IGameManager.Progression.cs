namespace Movrant.Internal;

public partial class IGameManager
{
    public virtual void IncrementProgression() => incrementProgression?.Raise();
    public virtual void IncrementProgression(bool isPerfect) => incrementProgressionBool?.Raise(isPerfect);
    public virtual void IncrementProgression(float pourcentToAdd) => incrementProgressionFloat?.Raise(pourcentToAdd);
    public virtual void ForceProgression(float currentProgression) => forceProgression?.Raise(currentProgression);
    public virtual void ForceProgression(int currentProgressionInt) => forceProgressionInt?.Raise(currentProgressionInt);
    public virtual void DecrementProgression(float amount) => decrementProgression?.Raise(amount);
    public virtual void DecrementProgression(int amount) => decrementProgressionInt?.Raise(amount);
    public virtual void AddFeverAmount() => addFeverAmount?.Raise();
    public virtual void AddPoint(int point) => addPoint?.Raise(point);
    public virtual void OnFeverDone() => onFeverDone?.Raise();
    public virtual void OnFeverTriggered() { }
}
