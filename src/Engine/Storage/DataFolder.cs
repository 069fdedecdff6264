namespace Fuseway.Engine;

/// <summary>The folder that the app keeps its files in. No name leads out of it.</summary>
public sealed class DataFolder(string root)
{
    /// <summary>What a damaged file is renamed with, added to its name.</summary>
    public const string DamagedEnding = ".damaged";

    public string Root { get; } = Path.GetFullPath(root);

    /// <exception cref="ArgumentException">The name leads out of the folder.</exception>
    public string PathOf(string name) =>
        Confine(Root, name) ?? throw new ArgumentException($"\"{name}\" is not inside the data folder.", nameof(name));

    /// <summary>Replaces the file whole or not at all. Only its owner may read it.</summary>
    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        var path = PathOf(name);
        var draft = $"{path}.{Path.GetRandomFileName()}";
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write };
        if (!OperatingSystem.IsWindows())
            options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var file = new FileStream(draft, options))
            {
                file.Write(bytes);
                file.Flush(flushToDisk: true);
            }
            File.Move(draft, path, overwrite: true);
        }
        finally
        {
            File.Delete(draft);
        }
    }

    /// <inheritdoc cref="Write(string, ReadOnlySpan{byte})"/>
    public void Write(string name, string text) => Write(name, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>The file's text, or none when it is missing or cannot be read.</summary>
    public string? ReadText(string name) => TryRead(name, File.ReadAllText);

    public byte[]? ReadBytes(string name) => TryRead(name, File.ReadAllBytes);

    /// <summary>
    /// The record in a JSON file, or none when there is no file or it is damaged. A damaged file is kept aside, with
    /// <see cref="DamagedEnding"/> added to its name, since it may hold what a person can still save by hand.
    /// </summary>
    public T? ReadJson<T>(string name) where T : class
    {
        if (ReadText(name) is not { } text)
            return null;
        if (Json.Read<T>(text) is { } stored)
            return stored;
        Log.Warning($"{name} is damaged; it is kept as {name}{DamagedEnding}.");
        try
        {
            File.Move(PathOf(name), PathOf(name + DamagedEnding), overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{name} could not be kept aside: {exception.Message}");
        }
        return null;
    }

    /// <summary>The full path of a name inside a folder, or none when the name leads elsewhere.</summary>
    internal static string? Confine(string folder, string name)
    {
        if (name.Contains('\0'))
            return null;
        var inside = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder)) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(name, inside);
        return full.Length > inside.Length && full.StartsWith(inside, StringComparison.Ordinal) ? full : null;
    }

    private T? TryRead<T>(string name, Func<string, T> read) where T : class
    {
        try
        {
            return Confine(Root, name) is { } path && File.Exists(path) ? read(path) : null;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
