using System.Numerics;
using Movrant.Internal;
using Talvora.Engine;

namespace Movrant.Talvora;

public partial class Level
{
    /// <summary>How far along the level a transform is, 0 to 1; 0 while the length is not known yet.</summary>
    public float GetPositionRatio(Transform t)
    {
        if (LevelLength <= 0f) return 0f;
        return Math.Clamp((t.Position.X - startPosition.X) / LevelLength, 0f, 1f);
    }

    /// <summary>The first built portion whose end marker lies beyond the x; an x exactly on an end marker belongs to the next one.</summary>
    public LevelPortion? GetPortionAt(Vector3 position)
    {
        foreach (var p in levelPortionsInSceneList)
        {
            if (!p.IsAlive() || p.endPosition is null) continue;
            if (p.endPosition.Position.X > position.X) return p;
        }
        return null;
    }

    public GlobalString? GetPortionFeatureAt(Vector3 position)
    {
        var p = GetPortionAt(position);
        if (p is not null) return p.PORTION_FEATURE;
        return levelPortionsInSceneList.Count > 0 ? levelPortionsInSceneList[0].PORTION_FEATURE : null;
    }

    /// <summary>The start marker, lifted to 3.5 above its portion, where racers are put.</summary>
    public Vector3 GetPositionAtStart()
    {
        if (playerPositionAtStart is null) return startPosition;
        var local = playerPositionAtStart.LocalPosition;
        playerPositionAtStart.LocalPosition = new Vector3(local.X, 3.5f, local.Z);
        return playerPositionAtStart.Position;
    }

    public void MovePlayerToStart(PlayerBase racer) => racer.transform.Position = GetPositionAtStart();

    /// <summary>The union of the bounds of the enabled renderers under an object; an empty box at the origin without any.</summary>
    public static Bounds GetBounds(GameObject go)
    {
        bool any = false;
        var bounds = new Bounds(Vector3.Zero, Vector3.Zero);
        foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.DrawnMesh is null) continue;
            var b = r.Bounds;
            if (!any)
            {
                bounds = b;
                any = true;
            }
            else
            {
                bounds.Encapsulate(b.Min);
                bounds.Encapsulate(b.Max);
            }
        }
        return bounds;
    }
}
