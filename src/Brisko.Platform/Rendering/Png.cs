/*
 * Converts between PNG bytes and RGBA pixels. Encode puts a filter byte before each row,
 * compresses the rows with zlib and wraps the result in chunks through WriteChunk, which adds the
 * checksums. Decode runs the other way: it walks the chunks, joins the IDAT data, then calls
 * Inflate, Unfilter and a per-pixel expansion to RGBA, in that order, since each step needs the
 * previous one's output. The two static tables are filled once and then just read, so calls share
 * no changing state.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Brisko.Platform;

/// <summary>
/// PNG reading and writing for textures and screenshots (zlib from the runtime). Reads non-interlaced
/// 8-bit grey, grey+alpha, RGB and RGBA images and palette images of 1 to 8 bits; writes RGBA, or RGB
/// when the alpha channel carries nothing (screenshots).
/// </summary>
internal static class Png
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];
    /// <summary>
    /// Filled once by MakeCrcTable, which reads no other static field, so its place among the
    /// initialisers does not matter.
    /// </summary>
    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <param name="rgba">Rows of RGBA bytes, top row first.</param>
    /// <param name="withAlpha">False writes 24-bit RGB and drops the alpha bytes.</param>
    public static byte[] Encode(ReadOnlySpan<byte> rgba, int width, int height, bool withAlpha = true)
    {
        // The channel count sets the row stride and must agree with the colour type written in the
        // header, or readers would split the rows wrongly.
        int channels = withAlpha ? 4 : 3;
        ReadOnlySpan<byte> pixels = withAlpha ? rgba : DropAlpha(rgba);
        int stride = width * channels;
        // One extra byte per row holds the filter number, so row y starts at y * (stride + 1).
        var raw = new byte[(stride + 1) * height];
        for (int y = 0; y < height; y++)
        {
            // Filter "Up": screenshots are mostly smooth, so row differences compress well and cost little.
            int row = y * (stride + 1);
            // The first row has nothing above it, so it is stored unfiltered (0); later rows use
            // filter 2.
            raw[row] = y == 0 ? (byte)0 : (byte)2;
            var src = pixels.Slice(y * stride, stride);
            if (y == 0)
            {
                src.CopyTo(raw.AsSpan(row + 1));
            }
            else
            {
                var above = pixels.Slice((y - 1) * stride, stride);
                for (int i = 0; i < stride; i++)
                {
                    // The difference wraps modulo 256 and the reader's addition wraps back: 5
                    // below 250 is stored as 11, and 250 + 11 = 261 becomes 5 again.
                    raw[row + 1 + i] = (byte)(src[i] - above[i]);
                }
            }
        }

        using var compressed = new MemoryStream();
        // The inner scope must end before the result is read: disposing the zlib stream writes its
        // last block and checksum, and leaveOpen keeps the memory stream usable afterwards.
        using (var z = new ZLibStream(compressed, CompressionLevel.Fastest, leaveOpen: true))
        {
            z.Write(raw);
        }

        using var png = new MemoryStream();
        png.Write(Signature);
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = withAlpha ? (byte)6 : (byte)2; // RGBA or RGB
        WriteChunk(png, "IHDR", header);
        // GetBuffer returns the whole backing array, which can be longer than what was written, so
        // it is cut to Length.
        WriteChunk(png, "IDAT", compressed.GetBuffer().AsSpan(0, (int)compressed.Length));
        WriteChunk(png, "IEND", []);
        return png.ToArray();
    }

    /// <exception cref="FormatException">Not a PNG, damaged, or a kind this reader does not handle.</exception>
    public static Texture2D Decode(ReadOnlySpan<byte> png, string name)
    {
        // The length test comes first so that slicing eight bytes cannot fail on a shorter input.
        if (png.Length < 8 || !png[..8].SequenceEqual(Signature))
        {
            throw new FormatException("Not a PNG file.");
        }

        // These zeros double as "no IHDR seen": without that chunk the size check after the loop
        // rejects the image.
        int width = 0, height = 0, depth = 0, colorType = 0;
        byte[] palette = [];
        byte[] transparency = [];
        // One zlib stream may be split over several IDAT chunks at arbitrary points, so the pieces
        // are joined here before anything is decompressed.
        using var idat = new MemoryStream();
        int at = 8;
        while (at + 8 <= png.Length)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png[at..]);
            string type = Encoding.ASCII.GetString(png.Slice(at + 4, 4));
            // A chunk is 12 bytes plus its data: length, type and CRC take four each. A stored
            // length above the int range reads as negative and is refused here too.
            if (length < 0 || at + 12 + length > png.Length)
            {
                throw new FormatException($"PNG chunk {type} runs past the end of the file.");
            }

            var data = png.Slice(at + 8, length);
            // Chunk types without a case are skipped by their length.
            switch (type)
            {
                case "IHDR":
                    width = BinaryPrimitives.ReadInt32BigEndian(data);
                    height = BinaryPrimitives.ReadInt32BigEndian(data[4..]);
                    depth = data[8];
                    colorType = data[9];
                    if (data[12] != 0)
                    {
                        throw new FormatException("Interlaced PNGs are not supported; save it without interlacing.");
                    }

                    break;
                case "PLTE":
                    palette = data.ToArray();
                    break;
                case "tRNS":
                    transparency = data.ToArray();
                    break;
                case "IDAT":
                    idat.Write(data);
                    break;
            }

            at += 12 + length;
            if (type == "IEND")
            {
                break;
            }
        }

        // Samples per pixel for each colour type; a palette pixel is one index, and an unknown
        // type gives 0, which fails the support check.
        int channels = colorType switch { 0 => 1, 2 => 3, 3 => 1, 4 => 2, 6 => 4, _ => 0 };
        bool supported = channels > 0 && (colorType == 3 ? depth is 1 or 2 or 4 or 8 : depth == 8);
        // The 8192 limit also keeps later int arithmetic in range: the largest RGBA image needs
        // 8192 * 8192 * 4 = 268,435,456 bytes, plus one filter byte per row.
        if (!supported || width <= 0 || height <= 0 || width > 8192 || height > 8192)
        {
            throw new FormatException($"Unsupported PNG: {width} x {height}, colour type {colorType}, {depth} bits.");
        }

        int bitsPerPixel = channels * depth;
        // Rows are padded to whole bytes: 10 pixels of 1 bit take (10 + 7) / 8 = 2 bytes.
        int stride = ((width * bitsPerPixel) + 7) / 8;
        var raw = Inflate(idat, (stride + 1) * height);
        // The filters look back one whole pixel, or one byte when pixels are smaller than that,
        // hence the minimum of 1.
        Unfilter(raw, stride, height, Math.Max(1, bitsPerPixel / 8));

        var texture = new Texture2D(width, height, name);
        var rgba = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            var row = raw.AsSpan((y * (stride + 1)) + 1, stride);
            for (int x = 0; x < width; x++)
            {
                int o = ((y * width) + x) * 4;
                switch (colorType)
                {
                    case 0:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x];
                        rgba[o + 3] = 255;
                        break;
                    case 2:
                        rgba[o] = row[x * 3];
                        rgba[o + 1] = row[(x * 3) + 1];
                        rgba[o + 2] = row[(x * 3) + 2];
                        rgba[o + 3] = 255;
                        break;
                    case 3:
                        // Small indices are packed from the high bits down. With depth 2 and x =
                        // 5, the bit offset is 10, so byte 1 is shifted right by 8 - 2 - 2 = 4 and
                        // masked with 3.
                        int index = (row[x * depth / 8] >> (8 - depth - (x * depth % 8))) & ((1 << depth) - 1);
                        if (index * 3 + 2 >= palette.Length)
                        {
                            throw new FormatException($"PNG palette index {index} is outside the palette.");
                        }

                        rgba[o] = palette[index * 3];
                        rgba[o + 1] = palette[(index * 3) + 1];
                        rgba[o + 2] = palette[(index * 3) + 2];
                        // The transparency table may be shorter than the palette; entries past its
                        // end are opaque.
                        rgba[o + 3] = index < transparency.Length ? transparency[index] : (byte)255;
                        break;
                    case 4:
                        rgba[o] = rgba[o + 1] = rgba[o + 2] = row[x * 2];
                        rgba[o + 3] = row[(x * 2) + 1];
                        break;
                    default:
                        row.Slice(x * 4, 4).CopyTo(rgba.AsSpan(o));
                        break;
                }
            }
        }

        texture.SetRawRgba(rgba);
        texture.Apply();
        return texture;
    }

    private static byte[] Inflate(MemoryStream idat, int expected)
    {
        // Writing left the position at the end, so it must go back to the start before reading.
        idat.Position = 0;
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            // Fills the whole buffer or throws, so a stream that ends early becomes a
            // FormatException instead of an image with blank rows.
            z.ReadExactly(raw);
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException)
        {
            throw new FormatException("The PNG's image data is damaged or short.", e);
        }

        return raw;
    }

    /// <summary>
    /// Undoes the row filters in place. Rows must go top to bottom and bytes left to right, because
    /// each prediction uses neighbours that are already restored.
    /// </summary>
    private static void Unfilter(byte[] raw, int stride, int height, int bpp)
    {
        for (int y = 0; y < height; y++)
        {
            int row = (y * (stride + 1)) + 1;
            int above = row - (stride + 1);
            byte filter = raw[row - 1];
            for (int i = 0; i < stride; i++)
            {
                // Left, above and above-left count as 0 outside the image. They are ints so the
                // average does not wrap: (200 + 100) / 2 is 150.
                int a = i >= bpp ? raw[row + i - bpp] : 0;
                int b = y > 0 ? raw[above + i] : 0;
                int c = y > 0 && i >= bpp ? raw[above + i - bpp] : 0;
                raw[row + i] += filter switch
                {
                    0 => 0,
                    1 => (byte)a,
                    2 => (byte)b,
                    3 => (byte)((a + b) / 2),
                    4 => Paeth(a, b, c),
                    _ => throw new FormatException($"Unknown PNG row filter {filter}."),
                };
            }
        }
    }

    /// <summary>
    /// Picks the neighbour closest to a + b - c, with ties going to a, then b. For a = 10, b = 20,
    /// c = 12 the estimate is 18, the distances are 8, 2 and 6, and b wins.
    /// </summary>
    private static byte Paeth(int a, int b, int c)
    {
        int p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
    }

    private static byte[] DropAlpha(ReadOnlySpan<byte> rgba)
    {
        var rgb = new byte[rgba.Length / 4 * 3];
        for (int i = 0, o = 0; i + 3 < rgba.Length; i += 4, o += 3)
        {
            rgb[o] = rgba[i];
            rgb[o + 1] = rgba[i + 1];
            rgb[o + 2] = rgba[i + 2];
        }

        return rgb;
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        s.Write(word);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        s.Write(typeBytes);
        s.Write(data);
        // The checksum covers type and data but not the length. The running value passes from the
        // first call to the second, so both count as one sequence; the inversion comes once, at
        // the end.
        uint crc = Crc(Crc(0xFFFFFFFFu, typeBytes), data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(word, crc);
        s.Write(word);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
        {
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        }

        return crc;
    }

    /// <summary>
    /// Precomputes eight single-bit CRC steps for each byte value. For n = 128, seven shifts bring
    /// the bit down to 1 and the eighth step yields 0xEDB88320.
    /// </summary>
    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }

            table[n] = c;
        }

        return table;
    }
}
