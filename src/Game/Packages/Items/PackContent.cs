namespace BrenwickPackages.Tech.Items;

/// <summary>One line of a pack: an item id and how many of it.</summary>
public struct PackContent
{
    public int id;
    public int amount;

    public PackContent(int id, int amount)
    {
        this.id = id;
        this.amount = amount;
    }

    public PackContent(PackContent other) : this(other.id, other.amount) { }
}
