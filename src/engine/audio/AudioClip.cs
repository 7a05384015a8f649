/*
 * Holds decoded samples with their rate, which Voice reads to play them at the right speed. Load
 * walks the file's chunks in order: "fmt " supplies the rate, "data" ends the walk and yields the
 * clip.
 */
using System.Runtime.InteropServices;

namespace Mivora.Engine;

/// <summary>A sound in memory: one channel of 16-bit samples.</summary>
public sealed class AudioClip(string name, short[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float Seconds => (float)Samples.Length / SampleRate;

    internal short[] Samples { get; } = samples;
    internal int SampleRate { get; } = sampleRate;

    /// <summary>Reads a WAV file of one 16-bit channel.</summary>
    public static AudioClip Load(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        // Skips the RIFF header: two four-letter tags and a size.
        reader.BaseStream.Position = 12;
        var rate = 0;
        while (true)
        {
            // The reads run left to right: tag, length, then that many bytes. Other chunks are
            // thus read and dropped.
            var (id, body) = (reader.ReadBytes(4), reader.ReadBytes(reader.ReadInt32()));
            if (id.AsSpan().SequenceEqual("fmt "u8))
            {
                var (format, channels, bits) = (BitConverter.ToInt16(body), BitConverter.ToInt16(body, 2), BitConverter.ToInt16(body, 14));
                rate = (format, channels, bits) is (1, 1, 16)
                    ? BitConverter.ToInt32(body, 4)
                    : throw new InvalidDataException($"{path} is not one channel of 16-bit samples.");
            }
            else if (id.AsSpan().SequenceEqual("data"u8))
            {
                // Two bytes make one sample, so 88200 bytes at a rate of 44100 last one second.
                return new AudioClip(Path.GetFileNameWithoutExtension(path), MemoryMarshal.Cast<byte, short>(body).ToArray(), rate);
            }
        }
    }
}
