using BrenwickPackages.Tech.Items;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>A pack that can be drawn and its relative chance; equal when id and weight are.</summary>
public struct Candidate : IEquatable<Candidate>
{
    /// <summary>A pack id; <see cref="Item.NoId"/> means none.</summary>
    public int id;
    public float weight;

    public Candidate(int id, float weight)
    {
        this.id = id;
        this.weight = weight;
    }

    public readonly bool Equals(Candidate other) => id == other.id && weight.Equals(other.weight);

    public override readonly bool Equals(object? obj) => obj is Candidate other && Equals(other);

    public override readonly int GetHashCode() => HashCode.Combine(id, weight);

    public static bool operator ==(Candidate a, Candidate b) => a.Equals(b);

    public static bool operator !=(Candidate a, Candidate b) => !a.Equals(b);

    public override readonly string ToString() => $"{id} ({weight})";
}
