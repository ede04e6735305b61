namespace Talvora.Engine;

/// <summary>
/// The components of one every-frame hook in execution order. New members wait in a pending list
/// until <see cref="Merge"/>, so the list never changes while it is being walked.
/// </summary>
internal sealed class PhaseList
{
    private readonly List<Component> _items = new();
    private readonly List<Component> _pending = new();

    public int Count => _items.Count;

    public void Add(Component c) => _pending.Add(c);

    public void Merge()
    {
        if (_pending.Count == 0) return;
        bool sorted = true;
        foreach (var c in _pending)
        {
            if (_items.Count > 0 && World.CompareOrder(_items[^1], c) > 0) sorted = false;
            _items.Add(c);
        }
        _pending.Clear();
        if (!sorted) _items.Sort(World.CompareOrder);
    }

    public void RemoveDestroyed()
    {
        _items.RemoveAll(static c => c.IsDestroyed);
        _pending.RemoveAll(static c => c.IsDestroyed);
    }

    public void Run(EngineHost host, Action<Component> call, string hook)
    {
        var items = _items;
        for (int i = 0; i < items.Count; i++)
        {
            var c = items[i];
            if (!c.IsActiveAndEnabled) continue;
            try
            {
                call(c);
            }
            catch (Exception e)
            {
                host.ReportComponentException(c, hook, e);
            }
        }
    }
}
