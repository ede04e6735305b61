using Movrant.Internal;
using Movrant.Internal.Spline;
using Talvora.Engine;

/// <summary>An object that shatters when it is pressed (a press on its collider).</summary>
public class Structure : KvComponent
{
    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0) || Camera.Main is not { } camera) return;
        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray, out var hit)) return;
        if (hit.Collider is { } c && ReferenceEquals(c.GameObject, GameObject)) MeshTriangulator.Triangulate(transform);
    }
}
