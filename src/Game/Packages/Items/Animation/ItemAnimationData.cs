using System.Numerics;
using Talvora.Engine;

namespace BrenwickPackages.Tech.Items;

/// <summary>A reward fly: icons appear and spread around the source, wait, then group at the destination.</summary>
public sealed class ItemAnimationData : ConfigAsset
{
    public float delayAppearing = 1f;
    public Disc disc = new();
    /// <summary>The spread of the appear directions, as a share of a full turn.</summary>
    public float dispersion = 1f;
    public Curve scaleAppearing = new();
    public Vector3 startScaleAppearing = Vector3.Zero;
    public Vector3 endScaleAppearing = Vector3.One;
    public Curve speedAppearing = new();
    public float delayAfterAppear;
    public float delayGrouping = 1f;
    public bool allTogether;
    public float delayBetweenRewards;
    public Curve scaleGrouping = new();
    public Vector3 endScaleGrouping = Vector3.One;
    public Curve speedGrouping = new();
    public bool waveMovement;
    public Vector3 waveAxis;
}
