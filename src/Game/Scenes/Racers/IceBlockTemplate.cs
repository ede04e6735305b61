using System.Numerics;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The ice block that closes round a frozen racer: a pale see-through cube, built once per run.</summary>
public static class IceBlockTemplate
{
    public const string Name = "Ice Block";

    public static IceCube Get()
    {
        var templates = EngineHost.Current.Templates;
        if (!templates.Contains(Name)) templates.Register(Name, Build);
        return templates.Get(Name)!.GetComponent<IceCube>()!;
    }

    private static GameObject Build()
    {
        var root = new GameObject(Name);
        var gfx = new GameObject("ice");
        gfx.Transform.SetParent(root.Transform, false);
        // Unit size: the racer shows it at scale 4 round its body.
        gfx.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Box(new Vector3(0.6f, 0.6f, 0.6f));
        gfx.AddComponent<MeshRenderer>().SharedMaterial = new Material("ice") { Color = new Color(0.55f, 0.85f, 1f, 0.6f) };
        var cube = root.AddComponent<IceCube>();
        cube.iceCubeGFX = gfx;
        return root;
    }
}
