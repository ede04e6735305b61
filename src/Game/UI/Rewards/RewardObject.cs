namespace Movrant.Internal;

/// <summary>The base of collectable reward objects (level coins, flying interface coins).</summary>
public class RewardObject : Pickable
{
    public virtual void OnCollect(int index, Action? callback) { }
}
