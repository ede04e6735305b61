namespace Talvora.Engine;

/// <summary>
/// Lays the enabled world texts out at the frame's layout step, beside the canvases, so the draw
/// stage only reads layouts that are already made (reading markup may look a sprite set up in the assets).
/// </summary>
internal sealed class WorldTextLayout : ILayoutStage
{
    private readonly List<TextMesh> _texts = new();

    public static WorldTextLayout For(EngineHost host) => host.GetOrAddModule(() => new WorldTextLayout());

    internal void Add(TextMesh text)
    {
        if (!_texts.Contains(text)) _texts.Add(text);
    }

    internal void Remove(TextMesh text) => _texts.Remove(text);

    public void LayOut(EngineHost host)
    {
        for (int i = 0; i < _texts.Count; i++)
        {
            var text = _texts[i];
            if (text.IsAlive() && text.Text.Length > 0) _ = text.Layout;
        }
    }

    public void Dispose() => _texts.Clear();
}
