/*
 * Turns the bytes of a zip into a ZipBundle whose texts are all unpacked in memory before the
 * archive is disposed. Damaged, oversized or unsupported input gives null, not an exception.
 */
using System.IO.Compression;
using System.Text;

namespace Fuseway.Content;

/// <summary>Reads a bundle from a zip file.</summary>
internal sealed class ZipBundleReader : IBundleReader
{
    /// <summary>A small file can unpack to any size; one that claims more than this counts as damaged.</summary>
    private const long MaxUnpackedBytes = 64 << 20;

    public static void Register(ResourceLibrary library) =>
        library.Register<IBundleReader>(IBundleReader.ResourcePath, () => new ZipBundleReader());

    public IAssetBundle? Read(byte[] file)
    {
        try
        {
            using var zip = new ZipArchive(new MemoryStream(file));
            // The sum is taken in double because a sum of longs throws on overflow, which the
            // catch below does not cover.
            if (zip.Entries.Any(entry => entry.Length < 0) || zip.Entries.Sum(entry => (double)entry.Length) > MaxUnpackedBytes)
                return null;
            // The first of several entries with one name wins; ToDictionary would throw on the
            // second.
            return new ZipBundle(zip.Entries.DistinctBy(entry => entry.FullName).ToDictionary(entry => entry.FullName, Unpack));
        }
        catch (Exception error) when (error is InvalidDataException or IOException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    private static string Unpack(ZipArchiveEntry entry)
    {
        var bytes = new byte[entry.Length];
        using var stream = entry.Open();
        // Data shorter than the entry claims throws EndOfStreamException, an IOException, so Read
        // returns null.
        stream.ReadExactly(bytes);
        return Encoding.UTF8.GetString(bytes).TrimStart('\uFEFF');
    }
}
