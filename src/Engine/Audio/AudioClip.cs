namespace Talvora.Engine;

/// <summary>A sound from a WAV file under assets/. Its length is known headless; the samples load only on an audio device.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, WavInfo info, string? assetPath = null)
    {
        Name = name;
        Info = info;
        AssetPath = assetPath;
    }

    public string Name { get; }
    public WavInfo Info { get; }

    /// <summary>Path relative to the assets folder, when the clip comes from a file.</summary>
    public string? AssetPath { get; }

    public float Length => Info.Length;
    public int Frequency => Info.SampleRate;
    public int Channels => Info.Channels;
    public long Samples => Info.Frames;

    /// <summary>Whatever the audio device keeps for this clip; never read by game code.</summary>
    internal object? NativeHandle { get; set; }

    /// <summary>Reads the clip's header from the assets folder, e.g. "sounds/coin.wav".</summary>
    public static AudioClip Load(string assetPath)
    {
        string root = EngineHost.CurrentOrNull?.Assets.Root ?? AssetDatabase.ResolveRoot(null);
        string full = Path.Combine(root, assetPath);
        return new AudioClip(Path.GetFileNameWithoutExtension(assetPath), WavFile.ReadInfo(full), assetPath);
    }

    public override string ToString() => Name;
}
