using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Text;

namespace VekGolf.Platform;

/// <summary>
/// Rasterised art kept on disk, one file per picture and size, named after a hash of the SVG's content
/// and the size: a later start reads the pixels back in a millisecond instead of loading the SVG library
/// (most of a second for the first picture of a process). An edited SVG has another hash, so a stale
/// picture is never used; a file that cannot be read is simply made again.
/// </summary>
public sealed class SvgRasterCache
{
    // Changes whenever the rasteriser draws differently, so older files stop matching.
    private const string Format = "vekgolf-svg-raster-1";
    private static readonly byte[] Magic = "VGPX"u8.ToArray();
    private const int HeadLength = 16;

    public SvgRasterCache(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The file name of <paramref name="svg"/>'s content rasterised at width × height.</summary>
    public static string KeyOf(ReadOnlySpan<byte> svg, int width, int height)
    {
        // A 64-bit FNV-1a hash over the format, size and content: plenty to tell art files apart, and no
        // cryptography library loaded at the start for it.
        ulong hash = Fnv(Encoding.ASCII.GetBytes($"{Format} {width}x{height}\n"), 0xCBF29CE484222325);
        return $"{Fnv(svg, hash):x16}-{svg.Length}.px";
    }

    private static ulong Fnv(ReadOnlySpan<byte> bytes, ulong hash)
    {
        foreach (byte x in bytes) hash = (hash ^ x) * 0x100000001B3;
        return hash;
    }

    /// <summary>Whether a file is stored under the key (it is only read, and checked, when its pixels are needed).</summary>
    public bool Has(string key) => File.Exists(Path.Combine(Folder, key));

    /// <summary>The stored pixels, or null when there are none of that size or the file is damaged.</summary>
    public uint[]? TryRead(string key, int width, int height)
    {
        string path = Path.Combine(Folder, key);
        try
        {
            using var file = File.OpenRead(path);
            Span<byte> head = stackalloc byte[HeadLength];
            file.ReadExactly(head);
            if (!head[..4].SequenceEqual(Magic) || BitConverter.ToInt32(head[4..8]) != width || BitConverter.ToInt32(head[8..12]) != height
                || BitConverter.ToInt32(head[12..16]) != file.Length - HeadLength)
                return null;
            var pixels = new uint[width * height];
            using var z = new ZLibStream(file, CompressionMode.Decompress);
            z.ReadExactly(MemoryMarshal.AsBytes(pixels.AsSpan()));
            return z.ReadByte() < 0 ? pixels : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException) { return null; }
    }

    /// <summary>Stores the pixels; a folder that cannot be written only costs the next start its speed.</summary>
    public bool Write(string key, int width, int height, uint[] pixels)
    {
        string path = Path.Combine(Folder, key);
        string temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            var packed = new MemoryStream();
            using (var z = new ZLibStream(packed, CompressionLevel.Fastest, leaveOpen: true))
                z.Write(MemoryMarshal.AsBytes(pixels.AsSpan()));
            // The folder is made inside an existing one only: a data folder that was removed stays removed.
            if (Path.GetDirectoryName(Path.GetFullPath(Folder)) is not { } parent || !Directory.Exists(parent)) return false;
            Directory.CreateDirectory(Folder);
            using (var file = File.Create(temp))
            {
                file.Write(Magic);
                file.Write(BitConverter.GetBytes(width));
                file.Write(BitConverter.GetBytes(height));
                // The length of what follows: a file cut short or grown is not one we wrote.
                file.Write(BitConverter.GetBytes((int)packed.Length));
                file.Write(packed.GetBuffer(), 0, (int)packed.Length);
            }
            // Whole or not at all: a reader never sees half a file.
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(temp); } catch (IOException) { }
            return false;
        }
    }
}
