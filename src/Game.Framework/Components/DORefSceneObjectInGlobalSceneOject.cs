using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>Publishes a scene object in a global value, so other scenes and templates can reach it.</summary>
public sealed class DORefSceneObjectInGlobalSceneOject : Component
{
    public GameObject? sceneObjectToRegInGlobalSceneObject;
    public GlobalSceneObject? globalGO;

    protected override void Awake()
    {
        if (globalGO is not null) globalGO.value = sceneObjectToRegInGlobalSceneObject;
    }
}
