/*
 * Decodes a PNG held in memory into a flat array of pixel bytes that tests can query by position.
 * Read checks the signature, walks the chunks to collect the header fields and the compressed
 * data, inflates that data, and passes it to Unfilter, which restores the real bytes row by row.
 * Files outside the supported subset raise InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Norvale.Desktop.Tests.Diagnostics;

/// <summary>Just enough PNG reading to check screenshots: 8-bit RGB or RGBA, not interlaced.</summary>
public sealed class PngImage
{
    private static readonly byte[] Signature = { 137, 80, 78, 71, 13, 10, 26, 10 };
    private readonly byte[] pixels;
    private readonly int channels;

    private PngImage(int width, int height, int channels, byte[] pixels)
    {
        Width = width;
        Height = height;
        this.channels = channels;
        this.pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y counted from the top, as the file stores rows.</summary>
    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            // Pixels are packed without padding. In an RGB image 7 wide, (2, 1) starts at (1 * 7 +
            // 2) * 3 = 27. Alpha is stepped over through the channel count but not returned.
            int i = (y * Width + x) * channels;
            return (pixels[i], pixels[i + 1], pixels[i + 2]);
        }
    }

    public static PngImage Read(byte[] file)
    {
        if (file.Length < 8 || !file.AsSpan(0, 8).SequenceEqual(Signature)) throw new InvalidDataException("not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        // A chunk is a 4-byte length, a 4-byte type, the data and a 4-byte CRC. The length covers
        // the data alone, hence the step of 12 + length: after a 13-byte IHDR at 8, the next chunk
        // starts at 33.
        for (int at = 8; at + 8 <= file.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at));
            string type = Encoding.ASCII.GetString(file, at + 4, 4);
            ReadOnlySpan<byte> data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = BinaryPrimitives.ReadInt32BigEndian(data);
                height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                byte depth = data[8], colourType = data[9], interlace = data[12];
                if (depth != 8 || interlace != 0 || (colourType != 2 && colourType != 6))
                    throw new InvalidDataException($"unsupported PNG: depth {depth}, colour type {colourType}, interlace {interlace}");
                // Colour type 2 is RGB and 6 is RGBA. The channel count decides the row length and
                // how far back the filters look.
                channels = colourType == 2 ? 3 : 4;
            }
            else if (type == "IDAT")
            {
                // IDAT chunks are pieces of one zlib stream and may be cut anywhere, so they are
                // joined before inflating.
                compressed.Write(data);
            }
            else if (type == "IEND")
            {
                break;
            }
            at += 12 + length;
        }
        // Writing left the position at the end; without the rewind the inflater would find no
        // data.
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, channels, Unfilter(raw.ToArray(), width, height, channels));
    }

    /// <summary>
    /// Undoes the per-row filters. Each raw row is one filter byte followed by stride data bytes.
    /// Rows go top to bottom and bytes left to right, because each prediction reads bytes already
    /// restored in output.
    /// </summary>
    private static byte[] Unfilter(byte[] raw, int width, int height, int channels)
    {
        int stride = width * channels;
        if (raw.Length < (stride + 1) * height) throw new InvalidDataException("PNG image data is short");
        var output = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = raw[y * (stride + 1)];
            int src = y * (stride + 1) + 1, dst = y * stride;
            for (int x = 0; x < stride; x++)
            {
                // a is the same channel one pixel to the left, b the byte above and c the one
                // above a. Neighbours outside the image count as 0.
                int a = x >= channels ? output[dst + x - channels] : 0;
                int b = y > 0 ? output[dst - stride + x] : 0;
                int c = x >= channels && y > 0 ? output[dst - stride + x - channels] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => throw new InvalidDataException($"unknown PNG filter {filter}"),
                };
                // The cast keeps the low 8 bits, as the filters work modulo 256: 200 + 100 = 300
                // becomes 44.
                output[dst + x] = (byte)(raw[src + x] + predicted);
            }
        }
        return output;
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 15 the estimate is 15, so c wins. The tie order must match the encoder's or the pixels
    /// drift.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
