using Movrant.Talvora;
using Talvora.Engine;

namespace Movrant.Internal;

/// <summary>A designer's list of lists of floats.</summary>
public class SO2DFloatList : ConfigAsset
{
    public List<FloatList> floatList2D = new();
}

/// <summary>A designer's list of lists of points.</summary>
public class SO2DVector3List : ConfigAsset
{
    public List<Vector3List> vector3List2D = new();
}
