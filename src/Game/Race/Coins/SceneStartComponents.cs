using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>Special effects that never show on old devices.</summary>
public class SpecialEffect : Component
{
    public GlobalBool? isOldDevice;

    protected override void Awake()
    {
        if (isOldDevice is null) Enabled = false;
    }

    protected override void OnEnable()
    {
        if (isOldDevice is { value: true }) GameObject.SetActive(false);
    }
}

/// <summary>Switches objects on when the scene starts.</summary>
public class ObjectsToActivateAtStart : Component
{
    public GameObject[] toActivate = [];

    protected override void Start()
    {
        foreach (var go in toActivate) go?.SetActive(true);
    }
}

/// <summary>Despite its name it switches its objects on when the scene starts, like <see cref="ObjectsToActivateAtStart"/>.</summary>
public class ObjectsToDesactivateAtStart : Component
{
    public GameObject[] toDesactivate = [];

    protected override void Start()
    {
        foreach (var go in toDesactivate) go?.SetActive(true);
    }
}
