using System.Numerics;

namespace Movrant.Talvora;

/// <summary>The volume below the level: catches what falls. It is kept under the fall limit so racers are respawned before they reach it.</summary>
public class Destroyer : DestroyerBase
{
    /// <summary>Spreads the volume under the whole level, its top 5 units below the fall limit.</summary>
    public void PlaceBelow(Level level)
    {
        var b = level.levelBounds;
        float width = Math.Max(b.Size.X + 40f, 40f);
        float depth = Math.Max(b.Size.Z + 40f, 40f);
        const float height = 10f;
        transform.Position = new Vector3(b.Center.X, level.gameOverPositionY - 5f - height * 0.5f, b.Center.Z);
        transform.LocalScale = new Vector3(width, height, depth);
    }
}
