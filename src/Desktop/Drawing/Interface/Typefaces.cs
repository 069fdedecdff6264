using System.Reflection;
using SkiaSharp;

namespace Fuseway.Desktop;

/// <summary>The two weights of the game's typeface, taken out of the font package's assembly.</summary>
internal static class Typefaces
{
    public static SKTypeface Bold { get; } = Load("Inter-Bold.ttf");
    public static SKTypeface Medium { get; } = Load("Inter-Medium.ttf");

    // The resource is an index (its length, a version, a count, then path, offset and size per file) followed by the files.
    private static SKTypeface Load(string fileName)
    {
        var assembly = Assembly.LoadFrom(Path.Combine(AppContext.BaseDirectory, "Avalonia.Fonts.Inter.dll"));
        using var reader = new BinaryReader(assembly.GetManifestResourceStream("!AvaloniaResources")!);
        var filesStart = reader.ReadInt32() + sizeof(int);
        _ = reader.ReadInt32();
        for (var left = reader.ReadInt32(); left > 0; left--)
        {
            var (path, offset, size) = (reader.ReadString(), reader.ReadInt32(), reader.ReadInt32());
            if (!path.EndsWith(fileName, StringComparison.Ordinal))
                continue;
            reader.BaseStream.Position = filesStart + offset;
            return SKTypeface.FromData(SKData.CreateCopy(reader.ReadBytes(size)));
        }
        throw new ContentException(fileName, "the font package does not hold it");
    }
}
