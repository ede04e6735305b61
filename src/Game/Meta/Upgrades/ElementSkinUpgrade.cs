using System.Numerics;
using Movrant.Internal.Spline;
using Talvora.Engine;

namespace Movrant.Talvora;

/// <summary>The look of the limbs at one upgrade level: tile templates, their order, materials, colours and scale.</summary>
[Serializable]
public sealed class ElementSkinUpgrade
{
    public List<GameObject> armsObjects = new();
    public TEMPLATE_MODE templateOrder;
    public List<Material> armsMaterials = new();
    public List<Color> armsColors = new();
    public Vector3 armScale = Vector3.One;
}
