using Talvora.Engine;

namespace Movrant.Internal.Sound;

/// <summary>One sound effect: the name the game plays it by and its WAV file in assets/services/sounds.</summary>
[Serializable]
public sealed class SoundEntry
{
    public string name = "";
    public string clip = "";
    public float volume = 1f;
}

/// <summary>The sound service's table of effects, from which the boot scene builds one pooled template per effect.</summary>
public class SoundTable : ConfigAsset
{
    public const string Folder = "services/sounds/";

    public List<SoundEntry> effects = new();

    /// <summary>
    /// The template of one effect, or null when its file name is not a plain .wav name in the sounds
    /// folder: the table is content, and content never chooses a path outside that folder.
    /// </summary>
    public static KvAudioSource? BuildTemplate(SoundEntry entry)
    {
        var file = entry.clip;
        if (string.IsNullOrWhiteSpace(file) || Path.GetFileName(file) != file || file.Contains("..", StringComparison.Ordinal)
            || !file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) || file.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            Log.Error($"Sound '{entry.name}': '{file}' is not a .wav file name of {Folder}; the sound is left out.");
            return null;
        }
        AudioClip clip;
        try { clip = AudioClip.Load(Folder + file); }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or ArgumentException)
        {
            Log.Error($"Sound '{entry.name}': {Folder}{file} could not be read ({e.Message}); the sound is left out.");
            return null;
        }
        return EngineHost.Current.World.BuildTemplate(() =>
        {
            var go = new GameObject(entry.name);
            var source = go.AddComponent<AudioSource>();
            source.Clip = clip;
            source.PlayOnAwake = true;
            source.Volume = entry.volume;
            var pooled = go.AddComponent<KvAudioSource>();
            pooled.audioSource = source;
            return pooled;
        });
    }
}
