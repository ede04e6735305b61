using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>One running reward fly, known by its GUID, with its own counts of icons still to appear and still to land.</summary>
public sealed class ItemAnimation
{
    public Guid guid = Guid.NewGuid();
    public int itemId;
    public Sprite? sprite;
    public Color color = Color.White;
    public ItemAnimationData? animationData;
    public int quantity;
    public Vector3 destination;
    /// <summary>Icons still to land.</summary>
    public int compt;
    /// <summary>Icons still to finish appearing.</summary>
    public int appearing;

    public bool IsFinished => compt <= 0;
}
