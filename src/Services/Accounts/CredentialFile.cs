namespace Fuseway.Services;

/// <summary>A secret that is kept from one run to the next, in a file that only its owner can read.</summary>
internal sealed class CredentialFile<T>(DataFolder folder, string name) where T : class
{
    /// <summary>A damaged file is kept aside, since it may hold the only key to a guest's progress.</summary>
    public T? Read() => folder.ReadJson<T>(name);

    public void Write(T secret) => Disk.Try(name, () => folder.Write(name, Json.Write(secret)));

    public void Delete()
    {
        if (File.Exists(folder.PathOf(name)))
            Disk.Try(name, () => File.Delete(folder.PathOf(name)));
    }
}
