using System.Text;

namespace BrenwickPackages.Tech.RVModules;

/// <summary>
/// The 32-bit FNV-1a hash of a string's UTF-8 bytes: the same on every launch and every machine, for
/// save keys (the runtime's string hash changes from one launch to the next).
/// </summary>
public static class StableHash
{
    public static int Of(string s)
    {
        ArgumentNullException.ThrowIfNull(s);
        uint hash = 2166136261;
        foreach (byte b in Encoding.UTF8.GetBytes(s))
        {
            hash ^= b;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
