/*
 * Decodes a PNG into four bytes per pixel so that tests can check colours. Read collects the
 * header and the compressed chunks, inflates them together, has Unfilter restore each row with the
 * help of the one above, and hands the pixels to the private constructor; Pixel then looks them
 * up.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Brellis.Desktop.Tests.Support;

/// <summary>Reads 8-bit RGB and RGBA, non-interlaced PNG files: enough to look at our own screenshots.</summary>
public sealed class PngImage
{
    private readonly byte[] rgba;

    private PngImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>
    /// Callers keep x below Width: on any row but the last, x = Width would give the first pixel of
    /// the next row, not an error.
    /// </summary>
    public (byte R, byte G, byte B) Pixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public static PngImage Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        if (bytes.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(bytes) != 0x89504E470D0A1A0A)
        {
            throw new InvalidDataException($"{path} is not a PNG file.");
        }

        int width = 0, height = 0, colorType = 0;
        // One compressed stream may be split over several IDAT chunks at any byte, so they are
        // joined before inflating.
        using var idat = new MemoryStream();
        for (var at = 8; at + 8 <= bytes.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(bytes.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var data = bytes.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                colorType = data[9];
                if (data[8] != 8 || data[12] != 0 || colorType is not (2 or 6))
                {
                    throw new InvalidDataException($"{path}: only 8-bit RGB/RGBA non-interlaced PNG is read here.");
                }
            }
            else if (type == "IDAT")
            {
                idat.Write(data);
            }

            // The 12 bytes are the length, type and checksum around the data, 4 each.
            at += 12 + length;
        }

        var channels = colorType == 6 ? 4 : 3;
        var stride = width * channels;
        // Each row is preceded by its filter byte: 540 RGB pixels give a stride of 1620 and 1621
        // raw bytes.
        var raw = new byte[height * (stride + 1)];
        idat.Position = 0;
        using (var z = new ZLibStream(idat, CompressionMode.Decompress))
        {
            z.ReadExactly(raw);
        }

        var pixels = new byte[width * height * 4];
        // All zeros for the first row, which has none above; then the two buffers swap after each
        // row, so this holds the restored one.
        var previous = new byte[stride];
        var line = new byte[stride];
        for (var y = 0; y < height; y++)
        {
            var filter = raw[y * (stride + 1)];
            Array.Copy(raw, (y * (stride + 1)) + 1, line, 0, stride);
            Unfilter(filter, line, previous, channels);
            for (var x = 0; x < width; x++)
            {
                var o = ((y * width) + x) * 4;
                pixels[o] = line[x * channels];
                pixels[o + 1] = line[(x * channels) + 1];
                pixels[o + 2] = line[(x * channels) + 2];
                pixels[o + 3] = channels == 4 ? line[(x * channels) + 3] : (byte)255;
            }

            (previous, line) = (line, previous);
        }

        return new PngImage(width, height, pixels);
    }

    /// <summary>
    /// Works in place from left to right, so the byte at i - bpp is already restored when read; bpp
    /// steps back to the same channel of the pixel before. Sums wrap at 256: 200 + 100 is stored as
    /// 44.
    /// </summary>
    private static void Unfilter(byte filter, byte[] line, byte[] previous, int bpp)
    {
        for (var i = 0; i < line.Length; i++)
        {
            int a = i >= bpp ? line[i - bpp] : 0;
            int b = previous[i];
            int c = i >= bpp ? previous[i - bpp] : 0;
            line[i] = filter switch
            {
                1 => (byte)(line[i] + a),
                2 => (byte)(line[i] + b),
                3 => (byte)(line[i] + ((a + b) / 2)),
                4 => (byte)(line[i] + Paeth(a, b, c)),
                _ => line[i],
            };
        }
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c; ties go to a, then b. With a = 100, b = 120, c =
    /// 90 the estimate is 130 and the distances are 30, 10 and 40, so b is returned.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        var pa = Math.Abs(p - a);
        var pb = Math.Abs(p - b);
        var pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
