namespace Fuseway.Services;

/// <summary>A secret that is kept from one run to the next, in a file that only its owner can read.</summary>
internal sealed class CredentialFile<T>(DataFolder folder, string name) where T : class
{
    /// <summary>What a file of credentials that the server refused is renamed with, added to its name.</summary>
    public const string RefusedEnding = ".refused";

    /// <summary>The folder that the file is kept in.</summary>
    public string Folder => Path.GetDirectoryName(folder.PathOf(name))!;

    /// <summary>A damaged file is kept aside, since it may hold the only key to a guest's progress.</summary>
    public T? Read() => folder.ReadJson<T>(name);

    /// <summary>Tells whether the secret was saved.</summary>
    public bool Write(T secret) => Disk.Try(name, () => folder.Write(name, Json.Write(secret)));

    /// <summary>Moves the file to a free name beside it, and tells whether it is out of the way.</summary>
    public bool KeepAside()
    {
        var path = folder.PathOf(name);
        if (!File.Exists(path))
            return true;
        var aside = path + RefusedEnding;
        for (var copy = 2; File.Exists(aside); copy++)
            aside = $"{path}{RefusedEnding}{copy}";
        Log.Warning($"{name} holds credentials that the server refused; they are kept as {Path.GetFileName(aside)}.");
        return Disk.Try(name, () => File.Move(path, aside));
    }

    public void Delete()
    {
        if (File.Exists(folder.PathOf(name)))
            Disk.Try(name, () => File.Delete(folder.PathOf(name)));
    }
}
