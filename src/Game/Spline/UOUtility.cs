using System.Numerics;
using Talvora.Engine;

namespace Movrant.Internal.Spline;

/// <summary>Small object helpers of the spline tools: create under a parent, destroy, destroy the children.</summary>
public static class UOUtility
{
    /// <summary>A new object with these components under <paramref name="parent"/>, at its origin, unit scale, unturned.</summary>
    public static GameObject Create(string name, GameObject? parent, params Type[] components)
    {
        var go = new GameObject(name, components);
        if (parent is not null) go.Transform.SetParent(parent.Transform, false);
        go.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        go.Transform.LocalScale = Vector3.One;
        return go;
    }

    public static GameObject Instantiate(GameObject template, Transform? parent) => EngineObject.Instantiate(template, parent);

    /// <summary>Deferred while the game runs, at once outside it (the engine decides).</summary>
    public static void Destroy(GameObject? go) => EngineObject.Destroy(go);

    public static void Destroy(Component? component) => EngineObject.Destroy(component);

    /// <summary>Destroys every direct child, from a snapshot taken first.</summary>
    public static void DestroyChildren(GameObject go)
    {
        var children = new List<Transform>();
        for (int i = 0; i < go.Transform.ChildCount; i++) children.Add(go.Transform.GetChild(i));
        foreach (var child in children) Destroy(child.GameObject);
    }
}
