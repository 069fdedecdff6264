namespace Fuseway.Services;

/// <summary>A secret that is kept from one run to the next, in a file that only its owner can read.</summary>
internal sealed class CredentialFile<T>(DataFolder folder, string name) where T : class
{
    /// <summary>A damaged file is kept aside, since it may hold the only key to a guest's progress.</summary>
    public T? Read()
    {
        if (folder.ReadText(name) is not { } text)
            return null;
        if (Json.Read<T>(text) is { } stored)
            return stored;
        Log.Warning($"{name} is damaged; it is kept as {name}.damaged.");
        Disk.Try(name, () => File.Move(folder.PathOf(name), folder.PathOf(name + ".damaged"), overwrite: true));
        return null;
    }

    public void Write(T secret) => Disk.Try(name, () => folder.Write(name, Json.Write(secret)));

    public void Delete()
    {
        if (File.Exists(folder.PathOf(name)))
            Disk.Try(name, () => File.Delete(folder.PathOf(name)));
    }
}
