using System.Numerics;
using System.Text.Json.Serialization;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>
/// The look of the limbs at one upgrade level: tile templates tiled along the limb, their order, the
/// material of each (template i takes material i modulo the count) with its colour, and the limb's
/// scale. A look written as content describes its tiles (<see cref="tiles"/>) and colours; the
/// templates and materials are made from them on first use, once per run.
/// </summary>
[Serializable]
public sealed class ElementSkinUpgrade
{
    public string name = "";
    public List<LimbTileShape> tiles = new();
    public TEMPLATE_MODE templateOrder;
    public Vector3 armScale = Vector3.One;
    /// <summary>Not read by the game.</summary>
    public Vector3 handScale = Vector3.One;

    [JsonIgnore] public List<Color> armsColors = new();

    [JsonPropertyName("armsColors")]
    public List<string> armsColorsHtml
    {
        get => armsColors.Select(c => c.ToHtmlRgba()).ToList();
        set
        {
            armsColors = new List<Color>();
            foreach (var text in value)
            {
                if (Color.TryParseHtml(text, out var c)) armsColors.Add(c);
                else Log.Warning($"Limb look '{name}': '{text}' is not a colour; left out.");
            }
        }
    }

    [JsonIgnore, NonSerialized] private List<GameObject>? _armsObjects;
    [JsonIgnore, NonSerialized] private List<Material>? _armsMaterials;

    /// <summary>The tile templates, made from <see cref="tiles"/> unless set in code.</summary>
    [JsonIgnore]
    public List<GameObject> armsObjects
    {
        get
        {
            if (_armsObjects is null || _armsObjects.Any(t => t is null || t.IsDestroyed)) _armsObjects = BuildTiles();
            return _armsObjects;
        }
        set => _armsObjects = value;
    }

    /// <summary>One material per colour, unless set in code.</summary>
    [JsonIgnore]
    public List<Material> armsMaterials
    {
        get => _armsMaterials ??= armsColors.Select((c, i) => new Material($"Limb look {name} {i}") { Color = c }).ToList();
        set => _armsMaterials = value;
    }

    /// <summary>Not read by the game.</summary>
    [JsonIgnore] public List<Material> handMaterials = new();
    [JsonIgnore] public List<GameObject> handObjectTemplates = new();

    private List<GameObject> BuildTiles()
    {
        var host = EngineHost.CurrentOrNull;
        if (host is null || tiles.Count == 0) return new List<GameObject>();
        return host.World.BuildTemplate(() => tiles.Select((shape, i) => BuildTile(shape, i)).ToList());
    }

    private GameObject BuildTile(LimbTileShape shape, int index)
    {
        var go = new GameObject($"Limb tile {name} {index}");
        float length = MathF.Max(0.02f, shape.length);
        go.AddComponent<MeshFilter>().SharedMesh = MeshShapes.Tube(shape.rings, shape.sides, length, MathF.Max(0.01f, shape.radius), Math.Clamp(shape.bulge, 0f, 0.95f));
        var material = armsMaterials.Count > 0 ? armsMaterials[index % armsMaterials.Count] : new Material("Limb look " + name);
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
        return go;
    }
}
