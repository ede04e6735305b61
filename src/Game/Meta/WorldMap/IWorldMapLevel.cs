using System.Globalization;
using System.Numerics;
using Talvora.Engine;
using Talvora.Engine.Tweens;

namespace Movrant.Internal;

/// <summary>One level's marker on the map: its number, its look for passed, current or locked, and the path piece to the next one.</summary>
public class IWorldMapLevel : KvComponent
{
    public int level;
    public ParticleSystem? particleCurrentLevel;
    [NonCopied] public IThemeData? myData;
    public MeshRenderer? cylinderRenderer;
    /// <summary>The path piece's renderer, a slab one unit long along its parent's x.</summary>
    public MeshRenderer? rendererBetweenObstacle;
    /// <summary>The path piece, turned towards the next marker and stretched to reach it.</summary>
    public Transform? betweenLevel;
    public Vector3 lookAtVector = Vector3.UnitY;
    [NonCopied] public IWorldMapLevel? before;
    [NonCopied] public IWorldMapLevel? after;
    public TextMesh? textLevel;

    public void ActivatePartice(bool on)
    {
        if (particleCurrentLevel is null) return;
        particleCurrentLevel.GameObject.SetActive(on);
        if (on) particleCurrentLevel.Play();
        else particleCurrentLevel.Stop();
    }

    public void SetParticleColor(Color color)
    {
        if (particleCurrentLevel is not null) particleCurrentLevel.StartColor = color;
    }

    public void SetData(IThemeData data) => myData = data;

    public void SetCylinderRenderer(Material? material)
    {
        if (cylinderRenderer is not null) cylinderRenderer.SharedMaterial = material;
    }

    public void SetRendererBetween(Material? material)
    {
        if (rendererBetweenObstacle is not null) rendererBetweenObstacle.SharedMaterial = material;
    }

    /// <summary>The current marker breathes: twice as wide and back, once a second each way, for as long as it lives.</summary>
    public void DOAnimScale()
    {
        if (cylinderRenderer is not { } r) return;
        var t = r.Transform;
        var rest = t.LocalScale;
        t.ScaleTo(new Vector3(rest.X * 2f, rest.Y, rest.Z * 2f), 1f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(t);
    }

    public void SetText(int number)
    {
        level = number;
        if (textLevel is not null) textLevel.Text = number.ToString(CultureInfo.InvariantCulture);
    }
}
