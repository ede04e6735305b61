using System.Numerics;

namespace Talvora.Engine;

/// <summary>
/// The engine-wide generator (xorshift128). Level assembly reseeds it from the level number so a
/// track repeats; each host starts from its own seed, so a seeded headless run is repeatable.
/// </summary>
public sealed class RandomState
{
    private uint _x, _y, _z, _w;

    public RandomState(int seed) => InitState(seed);

    public void InitState(int seed)
    {
        // Spread the seed over the four words (a small linear congruential warm-up).
        uint s = unchecked((uint)seed);
        _x = s;
        _y = unchecked(s * 1812433253u + 1u);
        _z = unchecked(_y * 1812433253u + 1u);
        _w = unchecked(_z * 1812433253u + 1u);
        if ((_x | _y | _z | _w) == 0) _w = 1;
    }

    public uint NextUInt()
    {
        uint t = _x ^ (_x << 11);
        _x = _y; _y = _z; _z = _w;
        _w = _w ^ (_w >> 19) ^ t ^ (t >> 8);
        return _w;
    }

    /// <summary>Uniform in [0, 1], both ends included.</summary>
    public float Value => (NextUInt() & 0x7FFFFF) / (float)0x7FFFFF;

    /// <summary>Uniform in [min, max] for floats.</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>Uniform in [min, max) for integers; min when the range is empty.</summary>
    public int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)(NextUInt() % span));
    }

    public Vector3 InsideUnitSphere
    {
        get
        {
            for (int i = 0; i < 64; i++)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
            return Vector3.Zero;
        }
    }

    public Vector2 InsideUnitCircle
    {
        get
        {
            for (int i = 0; i < 64; i++)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
            return Vector2.Zero;
        }
    }
}

/// <summary>Static access to the running host's engine-wide generator.</summary>
public static class EngineRandom
{
    private static RandomState S => EngineHost.Current.Random;

    public static void InitState(int seed) => S.InitState(seed);
    public static float Value => S.Value;
    public static float Range(float min, float max) => S.Range(min, max);
    public static int Range(int min, int maxExclusive) => S.Range(min, maxExclusive);
    public static Vector3 InsideUnitSphere => S.InsideUnitSphere;
    public static Vector2 InsideUnitCircle => S.InsideUnitCircle;
}
