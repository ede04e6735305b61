/*
 * Plays clips through raylib and hands each caller an opaque voice to stop or adjust later. Play
 * finds the clip's loaded sounds, loading them on first use, then picks an idle one: the source
 * first, then an idle alias, then a new alias while the limit allows. TryOpen has to succeed
 * before anything can be played, and Dispose releases the sounds and closes the device.
 */
using Raylib_cs;

namespace Talvora.Engine.Desktop;

/// <summary>
/// Clips on the real audio device: each clip is loaded on its first play; overlapping plays of one
/// clip use aliases of its samples, a few at most.
/// </summary>
internal sealed class RaylibAudioDevice : IAudioDevice
{
    /// <summary>
    /// Counts aliases only; with the source, one clip can sound 9 times at once before a play
    /// restarts an alias.
    /// </summary>
    private const int MaxVoicesPerClip = 8;

    private sealed class ClipSounds
    {
        public Sound Source;
        public readonly List<Sound> Aliases = new();
    }

    private sealed class Voice(Sound sound)
    {
        public readonly Sound Sound = sound;
    }

    private readonly string _assetsRoot;
    /// <summary>
    /// Keyed by full path. A null value records a failed load, so the file is not tried again and
    /// the warning is logged once per path.
    /// </summary>
    private readonly Dictionary<string, ClipSounds?> _clips = new(StringComparer.Ordinal);

    private RaylibAudioDevice(string assetsRoot) => _assetsRoot = assetsRoot;

    /// <summary>Opens the default device; null when there is none (sources then stay silent).</summary>
    public static RaylibAudioDevice? TryOpen(string assetsRoot)
    {
        Raylib.InitAudioDevice();
        if (Raylib.IsAudioDeviceReady()) return new RaylibAudioDevice(assetsRoot);
        Log.Info("No audio device; sounds stay silent.");
        return null;
    }

    public object? Play(AudioClip clip, float volume, float pitch)
    {
        if (clip.AssetPath is null || Sounds(clip) is not { } sounds) return null;
        Sound? free = null;
        if (!Raylib.IsSoundPlaying(sounds.Source)) free = sounds.Source;
        else
        {
            foreach (var a in sounds.Aliases)
                if (!Raylib.IsSoundPlaying(a)) { free = a; break; }
            if (free is null && sounds.Aliases.Count < MaxVoicesPerClip)
            {
                var alias = Raylib.LoadSoundAlias(sounds.Source);
                sounds.Aliases.Add(alias);
                free = alias;
            }
        }
        // Every voice busy: the oldest idea is the cheapest one, restart the first alias.
        var sound = free ?? (sounds.Aliases.Count > 0 ? sounds.Aliases[0] : sounds.Source);
        // Set on every play, because a reused sound still carries the volume and pitch of its last
        // use, and before PlaySound so that the start is heard with the right values.
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
        return new Voice(sound);
    }

    public void Stop(object voice)
    {
        if (voice is Voice v) Raylib.StopSound(v.Sound);
    }

    public void SetVolume(object voice, float volume)
    {
        if (voice is Voice v) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(object voice, float pitch)
    {
        if (voice is Voice v) Raylib.SetSoundPitch(v.Sound, pitch);
    }

    private ClipSounds? Sounds(AudioClip clip)
    {
        string path = Path.Combine(_assetsRoot, clip.AssetPath!);
        if (_clips.TryGetValue(path, out var s)) return s;
        s = null;
        if (File.Exists(path))
        {
            var sound = Raylib.LoadSound(path);
            // LoadSound reports a file it cannot decode by returning an empty sound, not by
            // throwing, hence the test on the frame count.
            if (sound.FrameCount > 0) s = new ClipSounds { Source = sound };
        }
        if (s is null) Log.Warning($"Sound '{clip.AssetPath}' could not be loaded.");
        _clips[path] = s;
        return s;
    }

    public void Dispose()
    {
        foreach (var s in _clips.Values)
        {
            if (s is null) continue;
            // Aliases share the source's sample data, so they are unloaded before it, and the
            // device is closed last.
            foreach (var a in s.Aliases) Raylib.UnloadSoundAlias(a);
            Raylib.UnloadSound(s.Source);
        }
        _clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
