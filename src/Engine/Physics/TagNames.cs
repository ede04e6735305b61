namespace Talvora.Engine;

/// <summary>
/// The object tags by number: a tag's number is its place in <see cref="All"/>. The engine's own is
/// <see cref="Untagged"/>, number 0, every object's tag until it is given one; a game adds its tags
/// with <see cref="Register"/> at start-up.
/// </summary>
public static class TagNames
{
    public const string Untagged = "Untagged";

    private static readonly Lock s_lock = new();
    private static string[] s_all = [Untagged];

    public static IReadOnlyList<string> All => s_all;

    /// <summary>Adds the tags not known yet, in their order, after those already known.</summary>
    public static void Register(params string[] tags)
    {
        lock (s_lock)
        {
            var all = s_all.ToList();
            foreach (var tag in tags)
            {
                ArgumentException.ThrowIfNullOrEmpty(tag, nameof(tags));
                if (!all.Contains(tag)) all.Add(tag);
            }
            s_all = [.. all];
        }
    }

    /// <summary>The tag's number, or -1 for a name that is not a known tag.</summary>
    public static int IndexOf(string tag) => Array.IndexOf(s_all, tag);
}
