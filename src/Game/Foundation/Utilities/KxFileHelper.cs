namespace Fuseway.Game;

/// <summary>Files in the data folder. No name leads out of it, and a write replaces a file whole or not at all.</summary>
public static class KxFileHelper
{
    private static DataFolder Folder => World.Current.Data;

    /// <inheritdoc cref="DataFolder.PathOf"/>
    public static string GetPath(string name) => Folder.PathOf(name);

    /// <inheritdoc cref="DataFolder.ReadText"/>
    public static string? LoadTextFromFile(string name) => Folder.ReadText(name);

    public static byte[]? LoadBinaryFromFile(string name) => Folder.ReadBytes(name);

    public static void WriteTextToFile(string name, string text) => Folder.Write(name, text);

    public static void WriteBinaryToFile(string name, byte[] bytes) => Folder.Write(name, bytes);

    public static void DeleteFile(string name) => File.Delete(GetPath(name));

    public static string RandomFileName() => Path.GetRandomFileName();
}
