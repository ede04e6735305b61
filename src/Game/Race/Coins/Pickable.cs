using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>A pooled object that reacts to being touched: a trigger entry or a collision calls <see cref="OnPicked"/>.</summary>
public class Pickable : PooledComponent
{
    public virtual void OnPicked() { }

    protected override void OnTriggerEnter(Collider other) => OnPicked();

    protected override void OnCollisionEnter(Collision collision) => OnPicked();
}
