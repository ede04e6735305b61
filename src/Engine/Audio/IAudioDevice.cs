namespace Talvora.Engine;

/// <summary>
/// Plays clips on a real device. The window layer registers one when a device opens; without it every
/// source is silent but keeps its timing, so nothing in the game depends on hearing the sound.
/// </summary>
public interface IAudioDevice : IEngineModule
{
    /// <summary>Starts the clip; the returned voice stops or adjusts it later. Null when it cannot play.</summary>
    object? Play(AudioClip clip, float volume, float pitch);

    void Stop(object voice);

    void SetVolume(object voice, float volume);

    void SetPitch(object voice, float pitch);
}
