/*
 * Works out how long a WAV file plays from its chunk headers, so an AudioClip knows its length
 * without loading samples. ReadInfo by path opens the file and hands it to the stream overload,
 * which walks the chunks in order and returns at the sound data. The format chunk has to come
 * before that, since WavInfo derives frames and seconds from its values.
 */
using System.Buffers.Binary;

namespace Talvora.Engine;

/// <summary>What a WAV file's header says: sample format and how much sound follows.</summary>
public readonly record struct WavInfo(int Channels, int SampleRate, int BitsPerSample, long DataBytes)
{
    /// <summary>
    /// A frame is one sample for each channel: 16-bit stereo takes 4 bytes, so 176400 data bytes
    /// make 44100 frames. Integer division drops a partial last frame.
    /// </summary>
    public long Frames => Channels > 0 && BitsPerSample > 0 ? DataBytes / (Channels * (BitsPerSample / 8)) : 0;
    public float Length => SampleRate > 0 ? (float)((double)Frames / SampleRate) : 0f;
}

/// <summary>Reads RIFF/WAVE headers (PCM and float); the samples themselves are the audio device's business.</summary>
public static class WavFile
{
    public static WavInfo ReadInfo(string path)
    {
        using var stream = File.OpenRead(path);
        return ReadInfo(stream, path);
    }

    public static WavInfo ReadInfo(Stream stream, string what = "stream")
    {
        Span<byte> head = stackalloc byte[12];
        if (stream.ReadAtLeast(head, 12, throwOnEndOfStream: false) < 12 || !head[..4].SequenceEqual("RIFF"u8) || !head[8..12].SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"{what} is not a RIFF/WAVE file.");

        int channels = 0, rate = 0, bits = 0;
        bool haveFormat = false;
        Span<byte> chunk = stackalloc byte[8];
        Span<byte> fmt = stackalloc byte[16];
        while (stream.ReadAtLeast(chunk, 8, throwOnEndOfStream: false) == 8)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
            if (chunk[..4].SequenceEqual("fmt "u8))
            {
                // The lower bound on size also keeps the unsigned size - 16 below from wrapping.
                if (size < 16 || stream.ReadAtLeast(fmt, 16, throwOnEndOfStream: false) < 16)
                    throw new InvalidDataException($"{what}: the format chunk is cut short.");
                int format = BinaryPrimitives.ReadUInt16LittleEndian(fmt);
                // 1 PCM, 3 float, 0xFFFE extensible (whose sub-format is one of the two).
                if (format is not (1 or 3 or 0xFFFE)) throw new InvalidDataException($"{what}: sample format {format} is not supported.");
                channels = BinaryPrimitives.ReadUInt16LittleEndian(fmt[2..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(fmt[4..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(fmt[14..]);
                haveFormat = channels > 0 && rate > 0 && bits is 8 or 16 or 24 or 32;
                if (!haveFormat) throw new InvalidDataException($"{what}: {channels} channels at {rate} Hz, {bits} bits is not a usable format.");
                // Chunks are padded to an even length, and 16 bytes are already read: a size of 18
                // skips 2 more.
                Skip(stream, size - 16 + (size & 1));
            }
            else if (chunk[..4].SequenceEqual("data"u8))
            {
                if (!haveFormat) throw new InvalidDataException($"{what}: sound data comes before its format.");
                // A header written before the length was known may claim more than the file holds.
                long available = stream.CanSeek ? stream.Length - stream.Position : size;
                // With 1000 bytes claimed and 600 left the result is 600; a stream that cannot
                // seek keeps the claimed size.
                return new WavInfo(channels, rate, bits, Math.Min(size, available));
            }
            else
            {
                Skip(stream, size + (size & 1));
            }
        }
        throw new InvalidDataException($"{what} has no sound data.");
    }

    private static void Skip(Stream s, long bytes)
    {
        if (bytes <= 0) return;
        // Seeking past the end of a file does not throw; the next chunk read comes up short and
        // ends the loop.
        if (s.CanSeek) s.Seek(bytes, SeekOrigin.Current);
        else s.CopyTo(Stream.Null, (int)Math.Min(bytes, 81920));
    }
}
