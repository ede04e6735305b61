namespace Movrant.Talvora;

/// <summary>How flag asset names relate to the hub's property names.</summary>
public static class FlagNames
{
    /// <summary>"ABT_171_MULTI_OPPONENTS" gives "MULTI_OPPONENTS"; any other name is its own property name.</summary>
    public static string PropertyName(string assetName)
    {
        if (!assetName.StartsWith("ABT_", StringComparison.Ordinal)) return assetName;
        int i = 4;
        while (i < assetName.Length && char.IsAsciiDigit(assetName[i])) i++;
        return i > 4 && i < assetName.Length - 1 && assetName[i] == '_' ? assetName[(i + 1)..] : assetName;
    }
}
