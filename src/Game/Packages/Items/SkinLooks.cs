using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>Builds a skin's body and shoe as named templates of the running host, once per part.</summary>
public static class SkinLooks
{
    public static string TemplateName(Skin skin, string part) => $"Skin {skin.Name} {part}";

    public static GameObject? Template(Skin skin, SkinShape shape, string part)
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null) return null;
        string name = TemplateName(skin, part);
        if (!host.Templates.Contains(name)) host.Templates.Register(name, () => Build(name, shape));
        return host.Templates.Get(name);
    }

    /// <summary>The object is centred on its origin, the tube's axis up.</summary>
    public static GameObject Build(string name, SkinShape shape)
    {
        var root = new GameObject(name);
        var model = new GameObject("Model", typeof(MeshRenderer));
        model.Transform.SetParent(root.Transform, false);
        float height = Math.Max(0.01f, shape.height);
        model.GetComponent<MeshFilter>()!.SharedMesh = MeshShapes.Tube(shape.rings, shape.sides, height, Math.Max(0.01f, shape.radius), Math.Clamp(shape.bulge, 0f, 0.95f));
        model.GetComponent<MeshRenderer>()!.SharedMaterial = new Material(name) { Color = shape.color };
        // The tube lies along x from 0; stood up and centred.
        model.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        model.Transform.LocalPosition = new Vector3(0f, -height / 2f, 0f);
        return root;
    }
}
