/*
 * Tests the PNG reader by a round trip: known pixels are encoded here, read back through PngImage
 * and compared one by one. Encode does its own filtering and chunk writing, so it shares no code
 * with the reader. A second test feeds in bytes that are not a PNG.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Norvale.Desktop.Tests.Diagnostics;

/// <summary>The screenshot checks stand on this reader, so it is checked against every row filter.</summary>
public class PngImageTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void ReadsEveryRowFilterBackToThePixels(byte colourType)
    {
        // Encode picks the filter as y % 5, so five rows use each type once. With fewer rows some
        // filters would go untested.
        const int width = 7, height = 5;
        int channels = colourType == 2 ? 3 : 4;
        var pixels = new byte[width * height * channels];
        // Neighbouring values jump, for example from 222 at i = 6 to 8 at i = 7, so filtered
        // differences go below zero and the byte wrap-around is tested too.
        for (int i = 0; i < pixels.Length; i++) pixels[i] = (byte)(i * 37 % 251);

        PngImage image = PngImage.Read(Encode(width, height, channels, colourType, pixels));

        Assert.Equal((width, height), (image.Width, image.Height));
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                int i = (y * width + x) * channels;
                // Alpha is not compared, but in the RGBA case a wrong step over it would shift the
                // colours and fail here.
                Assert.Equal((pixels[i], pixels[i + 1], pixels[i + 2]), image[x, y]);
            }
    }

    [Fact]
    public void RejectsWhatIsNotAPng()
    {
        // The text is longer than eight bytes, so it is the signature comparison that rejects it
        // and not the length check.
        Assert.Throws<InvalidDataException>(() => PngImage.Read(Encoding.ASCII.GetBytes("GIF89a, not a png")));
    }

    /// <summary>Writes each row with the next filter type (0–4 in turn), split over two IDAT chunks.</summary>
    private static byte[] Encode(int width, int height, int channels, byte colourType, byte[] pixels)
    {
        int stride = width * channels;
        var filtered = new MemoryStream();
        for (int y = 0; y < height; y++)
        {
            byte filter = (byte)(y % 5);
            filtered.WriteByte(filter);
            for (int x = 0; x < stride; x++)
            {
                int i = y * stride + x;
                // Predictions use the original pixels, not the filtered bytes, because the reader
                // predicts from restored pixels and both sides must see the same neighbours.
                int a = x >= channels ? pixels[i - channels] : 0;
                int b = y > 0 ? pixels[i - stride] : 0;
                int c = x >= channels && y > 0 ? pixels[i - stride - channels] : 0;
                int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                int paeth = pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
                int predicted = filter switch { 0 => 0, 1 => a, 2 => b, 3 => (a + b) / 2, _ => paeth };
                // The cast wraps modulo 256, which the reader's addition undoes: 8 - 222 is stored
                // as 42, and 42 + 222 = 264 comes back as 8.
                filtered.WriteByte((byte)(pixels[i] - predicted));
            }
        }
        var zipped = new MemoryStream();
        // Disposing the stream writes the end of the compressed data, so it has to happen before
        // ToArray; leaveOpen keeps zipped open afterwards.
        using (var z = new ZLibStream(zipped, CompressionLevel.Optimal, leaveOpen: true)) z.Write(filtered.ToArray());
        byte[] data = zipped.ToArray();

        var png = new MemoryStream();
        png.Write(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        // The last three bytes stay 0: standard compression, standard filtering and no interlace.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;
        header[9] = colourType;
        Chunk(png, "IHDR", header);
        // The cut falls in the middle of the zlib stream, so neither half can be inflated alone
        // and the reader has to join them.
        Chunk(png, "IDAT", data[..(data.Length / 2)]);
        Chunk(png, "IDAT", data[(data.Length / 2)..]);
        Chunk(png, "IEND", Array.Empty<byte>());
        return png.ToArray();
    }

    /// <summary>
    /// Writes length, type, data and CRC in that order. The length counts the data alone, so it is
    /// 0 for IEND.
    /// </summary>
    private static void Chunk(Stream png, string type, byte[] data)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        png.Write(length);
        png.Write(Encoding.ASCII.GetBytes(type));
        png.Write(data);
        png.Write(new byte[4]); // the reader does not check CRCs
    }
}
