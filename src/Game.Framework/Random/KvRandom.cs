using Talvora.Engine;

/// <summary>
/// The game's random front: uniform ranges, an in-place shuffle from the end, and named
/// streams that deal 0..100 from a shuffled bag. Its generators belong to the running host: unseeded
/// in a player's game, seeded from the host's seed when headless; tests may reseed them with <see cref="Seed"/>.
/// </summary>
public static class KvRandom
{
    private sealed class State
    {
        public System.Random Random = new();
        public System.Random rng = new();
        public Dictionary<string, Random100>? dicRandom100;
    }

    // A headless run starts from the host's seed, so a seeded run repeats frame by frame; a player's game stays unseeded.
    private static readonly HostStatic<State> s_state = new(static () =>
    {
        var host = EngineHost.Current;
        var state = new State();
        if (host.App.IsHeadless) Seed(state, host.Options.RandomSeed);
        return state;
    });

    private static State S => s_state.Value;

    /// <summary>Makes both generators repeatable (tests and seeded headless runs).</summary>
    public static void Seed(int seed) => Seed(S, seed);

    private static void Seed(State s, int seed)
    {
        s.Random = new System.Random(seed);
        s.rng = new System.Random(unchecked(seed * 31 + 7));
        s.dicRandom100 = null;
    }

    public static float RandomValue() => (float)S.Random.NextDouble();

    /// <summary>min + (max − min) × a value in [0, 1).</summary>
    public static float RandomRange(float min, float max)
    {
        float v = min + (max - min) * (float)S.Random.NextDouble();
        // Float rounding can land exactly on max; the range is half open.
        return v >= max && max > min ? MathF.BitDecrement(max) : v;
    }

    /// <summary>An int from min to max − 1; min when the range is empty.</summary>
    public static int RandomRange(int min, int max) => max <= min ? min : S.Random.Next(min, max);

    public static int GetRandom100(string dicName)
    {
        var streams = S.dicRandom100 ??= new Dictionary<string, Random100>(StringComparer.Ordinal);
        if (!streams.TryGetValue(dicName, out var stream))
        {
            stream = new Random100();
            streams.Add(dicName, stream);
        }
        return stream.GetInt();
    }

    /// <summary>Shuffles in place from the end: each element swaps with a uniform index at or before it.</summary>
    public static void Shuffle<T>(IList<T> list)
    {
        var rng = S.rng;
        int n = list.Count;
        while (n > 1)
        {
            int k = rng.Next(n);
            n--;
            (list[k], list[n]) = (list[n], list[k]);
        }
    }
}
