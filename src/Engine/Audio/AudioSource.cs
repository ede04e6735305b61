namespace Talvora.Engine;

/// <summary>
/// Plays clips: <see cref="Play"/> for its own clip (restarting it), <see cref="PlayOneShot"/> for
/// overlapping one-off sounds. <see cref="IsPlaying"/> follows the clock, not the device: a source
/// reports playing for its clip's length (over its pitch) whether or not a device exists, so pooled
/// sources go back to their pools on time in silent runs too.
/// </summary>
public sealed class AudioSource : Component
{
    private object? _voice;
    private double _playStart = double.NaN;
    private double _playEnd = double.NegativeInfinity;
    private double _oneShotEnd = double.NegativeInfinity;
    private readonly List<object> _oneShotVoices = new();
    private float _volume = 1f;
    private float _pitch = 1f;

    public AudioClip? Clip { get; set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool Loop { get; set; }
    public bool Mute { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Mathf.Clamp01(value);
            if (_voice is not null) Device?.SetVolume(_voice, EffectiveVolume(1f));
        }
    }

    /// <summary>Playback speed; the clip lasts its length over the pitch.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, 0.01f, 3f);
            if (_voice is not null) Device?.SetPitch(_voice, _pitch);
        }
    }

    public bool IsPlaying
    {
        get
        {
            double now = Now;
            return now < _playEnd || now < _oneShotEnd;
        }
    }

    /// <summary>Seconds into the clip of <see cref="Play"/>.</summary>
    public float Time => double.IsNaN(_playStart) || Clip is null ? 0f : (float)((Now - _playStart) * _pitch % Math.Max(Clip.Length, 1e-6));

    public void Play()
    {
        StopMain();
        if (Clip is null) return;
        _playStart = Now;
        _playEnd = Loop ? double.PositiveInfinity : _playStart + Clip.Length / _pitch;
        if (!Mute) _voice = Device?.Play(Clip, EffectiveVolume(1f), _pitch);
    }

    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        double now = Now;
        _oneShotEnd = Math.Max(_oneShotEnd, now + clip.Length / _pitch);
        if (Mute) return;
        var voice = Device?.Play(clip, EffectiveVolume(volumeScale), _pitch);
        if (voice is not null) _oneShotVoices.Add(voice);
    }

    public void Stop()
    {
        StopMain();
        _oneShotEnd = double.NegativeInfinity;
        if (Device is { } d) foreach (var v in _oneShotVoices) d.Stop(v);
        _oneShotVoices.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip is not null) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        // The device plays a clip once; a looping source starts it again when it has run out.
        if (Loop && _voice is not null && Clip is not null && Now - _playStart >= Clip.Length / _pitch)
        {
            Device?.Stop(_voice);
            _playStart = Now;
            _voice = Mute ? null : Device?.Play(Clip, EffectiveVolume(1f), _pitch);
        }
        if (_oneShotVoices.Count > 0 && Now >= _oneShotEnd) _oneShotVoices.Clear();
    }

    private void StopMain()
    {
        if (_voice is not null) Device?.Stop(_voice);
        _voice = null;
        _playStart = double.NaN;
        _playEnd = double.NegativeInfinity;
    }

    private float EffectiveVolume(float scale) => Mathf.Clamp01(_volume * scale);

    private static IAudioDevice? Device => EngineHost.CurrentOrNull?.GetModule<IAudioDevice>();

    private static double Now => EngineHost.CurrentOrNull?.Time.RealtimeSinceStartup ?? 0d;
}
