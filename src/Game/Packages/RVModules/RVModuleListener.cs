/*
 * Start subscribes to the module's StateChanged and OnStateChange then switches each paired root
 * on or off.
 */
using Talvora.Engine;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>Shows the parts of a module's screen that belong to its current state and hides the others.</summary>
public class RVModuleListener : Component
{
    [Serializable]
    public struct DisplayPair
    {
        public GameObject? root;
        public RVModuleState state;

        public DisplayPair(GameObject? root, RVModuleState state)
        {
            this.root = root;
            this.state = state;
        }
    }

    public RVModule? module;
    public DisplayPair[] displayPairs = [];

    protected override void Start()
    {
        if (!module.IsAlive()) return;
        module!.StateChanged += OnStateChange;
        // Applied once by hand, because StateChanged is raised only on a change and the state
        // already reached would be missed.
        OnStateChange(module.State);
    }

    public virtual void OnStateChange(RVModuleState state)
    {
        // Several pairs may share a state; a root listed twice ends up as its last pair says.
        foreach (var pair in displayPairs)
            if (pair.root.IsAlive()) pair.root!.SetActive(pair.state == state);
    }

    protected override void OnDestroy()
    {
        if (module.IsAlive()) module!.StateChanged -= OnStateChange;
    }
}
