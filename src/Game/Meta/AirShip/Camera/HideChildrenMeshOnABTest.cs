using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>Scenery that would stand in the airship's way: drawn only while the airship is out of the game.</summary>
public class HideChildrenMeshOnABTest : Component
{
    public GameObject[] ParentsToHide = [];

    protected override void Awake()
    {
        bool show = !ABTestHandler.GLOBAL_WORLD_BUILDER;
        foreach (var parent in ParentsToHide)
        {
            if (!parent.IsAlive()) continue;
            foreach (var renderer in parent.GetComponentsInChildren<Renderer>(includeInactive: true)) renderer.Enabled = show;
        }
    }
}
