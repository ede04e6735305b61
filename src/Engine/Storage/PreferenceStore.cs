namespace Talvora.Engine.Storage;

/// <summary>Key-value preferences in one JSON file. (Placeholder: the storage work fills this in.)</summary>
public sealed class PreferenceStore
{
    public const string DefaultFileName = "prefs.json";

    public PreferenceStore(string filePath) => FilePath = filePath;

    public string FilePath { get; }

    internal void Tick(double realtimeNow) { }
    public void Save() { }
}
