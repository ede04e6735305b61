/*
 * Checks reading WAV headers, loading clips, and how long an AudioSource reports that it is
 * playing. Wav builds files in memory so that WavFile.ReadInfo can be given good, odd and
 * truncated input. Clip makes a clip from a WavInfo alone, with no samples. The playback tests
 * create a TempDataHost first and then advance its clock with StepSeconds, choosing steps that
 * land just before and just after the expected end.
 */
using System.Buffers.Binary;

namespace Talvora.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>A WAV header and silence of the given shape, optionally with an extra chunk before the data.</summary>
    private static byte[] Wav(int channels, int rate, int bits, int frames, bool extraChunk = false, int format = 1)
    {
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // Size of the samples in bytes: 11025 mono frames of 16 bits give 11025 * 1 * 16 / 8 =
        // 22050.
        int data = frames * channels * bits / 8;
        w.Write("RIFF"u8);
        w.Write(0);
        w.Write("WAVE"u8);
        w.Write("fmt "u8);
        w.Write(16);
        w.Write((short)format);
        w.Write((short)channels);
        w.Write(rate);
        w.Write(rate * channels * bits / 8);
        w.Write((short)(channels * bits / 8));
        w.Write((short)bits);
        if (extraChunk)
        {
            w.Write("LIST"u8);
            // The odd size is deliberate: chunks are padded to an even length, so a reader that
            // advances by 3 instead of 4 misses the data chunk.
            w.Write(3);
            w.Write(new byte[4]); // three bytes and the pad byte
        }
        w.Write("data"u8);
        w.Write(data);
        w.Write(new byte[data]);
        w.Flush();
        var bytes = ms.ToArray();
        // The RIFF size at offset 4 excludes the 8 bytes of tag and size, and is known only once
        // the whole file has been written.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }

    [Theory]
    [InlineData(1, 22050, 16, 11025, false, 0.5f)]
    [InlineData(2, 44100, 16, 44100, true, 1f)]
    [InlineData(1, 8000, 8, 2000, false, 0.25f)]
    [InlineData(2, 48000, 32, 12000, false, 0.25f)]
    public void The_length_comes_from_the_header(int channels, int rate, int bits, int frames, bool extra, float seconds)
    {
        // The 32-bit row is written with format 3, the rest with format 1.
        var info = WavFile.ReadInfo(new MemoryStream(Wav(channels, rate, bits, frames, extra, bits == 32 ? 3 : 1)));
        Assert.Equal(seconds, info.Length, 4);
        Assert.Equal(frames, info.Frames);
    }

    [Fact]
    public void Not_a_wav_or_an_unusable_format_is_refused()
    {
        Assert.Throws<InvalidDataException>(() => WavFile.ReadInfo(new MemoryStream("not a sound at all"u8.ToArray())));
        Assert.Throws<InvalidDataException>(() => WavFile.ReadInfo(new MemoryStream(Wav(1, 22050, 16, 10, format: 2))));
        // The RIFF header takes 12 bytes and the fmt chunk 8 + 16, so 30 bytes end inside the fmt
        // fields.
        var cut = Wav(1, 22050, 16, 100)[..30];
        Assert.Throws<InvalidDataException>(() => WavFile.ReadInfo(new MemoryStream(cut)));
    }

    [Fact]
    public void A_header_that_claims_more_than_the_file_holds_counts_what_is_there()
    {
        var bytes = Wav(1, 1000, 16, 1000);
        // The header still claims 2000 data bytes; the 1000 left are 500 frames, or 0.5 s at 1000
        // Hz.
        var cut = bytes[..(bytes.Length - 1000)]; // half the samples gone
        Assert.Equal(0.5f, WavFile.ReadInfo(new MemoryStream(cut)).Length, 3);
    }

    [Fact]
    public void The_shipped_sounds_all_load()
    {
        using var t = new TempDataHost();
        foreach (var name in new[] { "click", "coin", "whoosh", "win", "lose" })
        {
            var clip = AudioClip.Load($"sounds/{name}.wav");
            Assert.InRange(clip.Length, 0.02f, 2f);
            // The clip's name is the path without folder and extension.
            Assert.Equal(name, clip.Name);
        }
    }

    /// <summary>
    /// At 1000 Hz, mono and 16 bits, a second is 1000 frames of 2 bytes, so 0.5 s gives a data size
    /// of 1000.
    /// </summary>
    private static AudioClip Clip(float seconds) => new("tone", new WavInfo(1, 1000, 16, (long)(seconds * 1000) * 2));

    [Fact]
    public void Without_a_device_a_source_reports_playing_for_its_clip_length()
    {
        using var t = new TempDataHost();
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.Clip = Clip(0.5f);
        source.Play();
        t.Host.StepSeconds(0.45);
        Assert.True(source.IsPlaying);
        // Time is now 0.55 s, past the 0.5 s clip.
        t.Host.StepSeconds(0.1);
        Assert.False(source.IsPlaying);

        // Twice the pitch, half the time.
        source.Pitch = 2f;
        source.Play();
        // At double pitch the clip lasts 0.25 s, so it is playing at 0.2 s and over at 0.3 s.
        t.Host.StepSeconds(0.2);
        Assert.True(source.IsPlaying);
        t.Host.StepSeconds(0.1);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_stop_ends_them_all()
    {
        using var t = new TempDataHost();
        var source = new GameObject("sfx").AddComponent<AudioSource>();
        source.PlayOneShot(Clip(0.3f));
        t.Host.StepSeconds(0.2);
        source.PlayOneShot(Clip(0.3f));
        // At 0.4 s the first shot has ended at 0.3 s, while the second runs from 0.2 s to 0.5 s.
        t.Host.StepSeconds(0.2);
        Assert.True(source.IsPlaying); // the second is still going
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_source_plays_when_enabled_loops_until_stopped_and_stops_when_disabled()
    {
        using var t = new TempDataHost();
        var go = new GameObject("pooled sound");
        // Inactive while it is set up, so the source already has its clip when SetActive(true)
        // enables it and starts playback.
        go.SetActive(false);
        var source = go.AddComponent<AudioSource>();
        source.Clip = Clip(0.1f);
        go.SetActive(true);
        Assert.True(source.IsPlaying);
        go.SetActive(false);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        go.SetActive(true);
        // Ten lengths of the 0.1 s clip, so only looping can keep it playing.
        t.Host.StepSeconds(1.0);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }
}
