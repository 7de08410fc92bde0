/*
 * Reads a whole WAV file into memory and splits its interleaved samples by channel. Load walks the
 * chunks in file order, keeps the format from "fmt " and returns at the first "data" chunk, so the
 * format has to come before the samples. The constructor is private, so instances come from Load,
 * and Mono mixes the loaded channels on each call.
 */
using System.Buffers.Binary;

namespace Haulway.Testing;

/// <summary>A 16-bit PCM WAV read into floats −1..1 per channel. A data chunk whose size was never written (a
/// recorder stopped hard) is read to the end of the file.</summary>
public sealed class WavFile
{
    public int SampleRate { get; }
    /// <summary>Samples per channel: [channel][frame].</summary>
    public float[][] Channels { get; }
    /// <summary>
    /// Load gives the channels equal length, so the first speaks for them all.
    /// </summary>
    public int Frames => Channels.Length == 0 ? 0 : Channels[0].Length;
    public double Seconds => SampleRate == 0 ? 0 : Frames / (double)SampleRate;

    private WavFile(int rate, float[][] channels) { SampleRate = rate; Channels = channels; }

    public static WavFile Load(string path)
    {
        var b = File.ReadAllBytes(path);
        if (b.Length < 12 || b[0] != 'R' || b[1] != 'I' || b[8] != 'W') throw new InvalidDataException($"{path} is not a WAV file ({b.Length} bytes)");
        int rate = 0, channels = 0, bits = 0, at = 12;
        // A chunk header takes 8 bytes, a four-letter id and a size; a shorter remainder ends the
        // walk.
        while (at + 8 <= b.Length)
        {
            string id = System.Text.Encoding.ASCII.GetString(b, at, 4);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at + 4));
            int body = at + 8;
            if (id == "fmt ")
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(body + 14));
            }
            else if (id == "data")
            {
                // With no format chunk read yet, bits is still 0 and this throws too.
                if (bits != 16 || channels < 1) throw new InvalidDataException($"{path}: {bits}-bit, {channels} channels; 16-bit PCM expected");
                // A declared size beyond the end of the file is cut to the bytes present.
                long len = Math.Min(size, (uint)(b.Length - body));
                // An incomplete last frame is dropped: 10 bytes of stereo make 2 frames.
                int frames = (int)(len / (2 * channels));
                var ch = new float[channels][];
                for (int c = 0; c < channels; c++) ch[c] = new float[frames];
                // Dividing by 32768 maps −32768 to exactly −1, while 32767 stays just under 1.
                for (int f = 0; f < frames; f++)
                    for (int c = 0; c < channels; c++)
                        ch[c][f] = BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(body + (f * channels + c) * 2)) / 32768f;
                return new WavFile(rate, ch);
            }
            // Chunks are padded to an even length, so a size of 5 advances 6 bytes.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }
        // Without a data chunk the result has at least one channel, with zero frames.
        return new WavFile(rate, new float[Math.Max(channels, 1)][].Select(_ => Array.Empty<float>()).ToArray());
    }

    /// <summary>The two channels' mean, for analysis that does not care about placement.</summary>
    public float[] Mono()
    {
        var m = new float[Frames];
        // Each channel is scaled before adding, so the mix stays within −1..1; opposite samples
        // cancel.
        for (int c = 0; c < Channels.Length; c++)
            for (int i = 0; i < m.Length; i++) m[i] += Channels[c][i] / Channels.Length;
        return m;
    }
}
