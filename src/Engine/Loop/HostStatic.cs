namespace Talvora.Engine;

/// <summary>
/// A static single instance that belongs to the running host: each host sees its own value and a
/// new host starts with the default, so tests never leak state into one another.
/// Declare as <c>static readonly HostStatic&lt;T&gt; s_instance = new();</c>.
/// </summary>
public sealed class HostStatic<T>
{
    private readonly Func<T>? _initial;

    public HostStatic(Func<T>? initial = null) => _initial = initial;

    public T Value
    {
        get
        {
            var statics = EngineHost.Current.Statics;
            if (statics.TryGetValue(this, out var v)) return (T)v!;
            if (_initial is null) return default!;
            var created = _initial();
            statics[this] = created;
            return created;
        }
        set => EngineHost.Current.Statics[this] = value;
    }

    public bool HasValue => EngineHost.CurrentOrNull?.Statics.ContainsKey(this) ?? false;

    public void Reset() => EngineHost.CurrentOrNull?.Statics.Remove(this);
}
