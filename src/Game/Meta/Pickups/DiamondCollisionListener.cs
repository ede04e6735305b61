using Talvora.Engine;

/// <summary>Hands every contact of the diamond's trigger to its container, which moves as a whole.</summary>
public class DiamondCollisionListener : Component
{
    public DiamondContainer? diamondContainer;

    protected override void OnTriggerEnter(Collider other) => diamondContainer?.DOOnTriggerEnter(other);
}
