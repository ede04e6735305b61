using System.Numerics;

namespace Movrant.Talvora;

/// <summary>Lets an asset hold a list of lists of floats.</summary>
[Serializable]
public sealed class FloatList
{
    public List<float> floatList = new();
}

/// <summary>Lets an asset hold a list of lists of ints (the longer-level portion lists).</summary>
[Serializable]
public sealed class IntList
{
    public List<int> intList = new();
}

/// <summary>Lets an asset hold a list of lists of points.</summary>
[Serializable]
public sealed class Vector3List
{
    public List<Vector3> vector3List = new();
}
