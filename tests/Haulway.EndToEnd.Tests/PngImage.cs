/*
 * Decodes a PNG file into RGBA bytes so that tests can read single pixels as colours. Load checks
 * the signature, walks the chunks, inflates the joined image data, undoes the row filters and
 * widens the pixels to four channels. Chunk checksums are stepped over, not compared.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Haulway.EndToEnd.Tests;

/// <summary>Just enough PNG decoding for screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
internal sealed class PngImage
{
    public int Width { get; }
    public int Height { get; }
    private readonly byte[] _rgba;

    private PngImage(int w, int h, byte[] rgba) { Width = w; Height = h; _rgba = rgba; }

    /// <summary>Colour of pixel (x, y) from the top-left, 0..1.</summary>
    public (float r, float g, float b) Pixel(int x, int y)
    {
        // Rows are stored top first, four bytes a pixel. Callers must keep x below Width, since a
        // larger x lands in a later row.
        int i = (y * Width + x) * 4;
        return (_rgba[i] / 255f, _rgba[i + 1] / 255f, _rgba[i + 2] / 255f);
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        ReadOnlySpan<byte> sig = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];
        if (data.Length < 8 || !data.AsSpan(0, 8).SequenceEqual(sig)) throw new InvalidDataException($"{path} is not a PNG file.");
        int w = 0, h = 0, colorType = 0;
        // Image data may be split over several IDAT chunks that form one zlib stream, so the
        // bodies are joined before inflating.
        using var idat = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, hence the
        // step of 12 + len: a 13-byte IHDR moves p from 8 to 33.
        for (int p = 8; p + 8 <= data.Length;)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(p));
            string type = System.Text.Encoding.ASCII.GetString(data, p + 4, 4);
            var body = data.AsSpan(p + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                if (body[8] != 8 || body[12] != 0 || (body[9] != 2 && body[9] != 6))
                    throw new InvalidDataException($"Unsupported PNG layout (depth {body[8]}, colour type {body[9]}, interlace {body[12]}).");
                colorType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            p += 12 + len;
        }
        int bpp = colorType == 6 ? 4 : 3;
        idat.Position = 0;
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        int stride = w * bpp;
        // Each row has one filter byte ahead of its pixels: an RGB image 2 pixels wide has a
        // stride of 6 and takes 7 raw bytes a row.
        var raw = new byte[(stride + 1) * h];
        z.ReadExactly(raw);
        var px = new byte[stride * h];
        for (int y = 0; y < h; y++)
        {
            int filter = raw[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                int v = raw[y * (stride + 1) + 1 + x];
                // The left, upper and upper-left neighbours come from px, already unfiltered, so
                // rows must be done from the top and bytes from the left. Neighbours outside the
                // image count as 0.
                int a = x >= bpp ? px[y * stride + x - bpp] : 0;
                int b = y > 0 ? px[(y - 1) * stride + x] : 0;
                int c = x >= bpp && y > 0 ? px[(y - 1) * stride + x - bpp] : 0;
                // Filter sums wrap at 256, which the cast does by keeping the low eight bits: 200
                // + 100 gives 44.
                px[y * stride + x] = (byte)(filter switch {
                    0 => v,
                    1 => v + a,
                    2 => v + b,
                    3 => v + ((a + b) >> 1),
                    4 => v + Paeth(a, b, c),
                    _ => throw new InvalidDataException($"Bad PNG filter {filter}."),
                });
            }
        }
        var rgba = new byte[w * h * 4];
        for (int i = 0; i < w * h; i++)
        {
            rgba[i * 4] = px[i * bpp]; rgba[i * 4 + 1] = px[i * bpp + 1]; rgba[i * 4 + 2] = px[i * bpp + 2];
            rgba[i * 4 + 3] = bpp == 4 ? px[i * bpp + 3] : (byte)255;
        }
        return new PngImage(w, h, rgba);
    }

    private static int Paeth(int a, int b, int c)
    {
        // Picks the neighbour nearest to a + b - c, ties going to a and then b. For 10, 20 and 15
        // the estimate is 15, the distances are 5, 5 and 0, and c is returned.
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
