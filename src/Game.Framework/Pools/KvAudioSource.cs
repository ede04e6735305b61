using System.Collections;
using Talvora.Engine;

/// <summary>
/// A pooled one-shot sound: its source plays when the copy is enabled, and the copy gives itself
/// back to its pool once the source has stopped (checked every 4 frames).
/// </summary>
[RequireComponent(typeof(AudioSource))]
public class KvAudioSource : PooledComponent
{
    public AudioSource? audioSource;
    [NonCopied] private Routine? _polling;

    protected override void OnEnable()
    {
        audioSource ??= GetComponent<AudioSource>();
        _polling = StartRoutine(ReturnWhenDone());
    }

    protected override void OnDisable()
    {
        StopRoutine(_polling);
        _polling = null;
    }

    private IEnumerator ReturnWhenDone()
    {
        while (true)
        {
            yield return new WaitForFrames(4);
            if (audioSource is { IsPlaying: true }) continue;
            ReturnToPool();
            yield break;
        }
    }
}
