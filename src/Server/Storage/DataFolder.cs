namespace Fuseway.Server;

/// <summary>The server's folder, held against a second server for as long as this object lives.</summary>
internal sealed class DataFolder : IAsyncDisposable
{
    private const UnixFileMode OwnerOnly = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
    private const UnixFileMode OwnerOnlyFile = UnixFileMode.UserRead | UnixFileMode.UserWrite;

    // EWOULDBLOCK on Linux and on macOS, and the sharing violation of Windows.
    private static readonly int[] HeldByAnother = [11, 35, unchecked((int)0x80070020)];

    private readonly string _path;
    private readonly FileStream _lock;

    private DataFolder(string path)
    {
        _path = Path.GetFullPath(path);
        CreatePrivate(_path);

        // The system drops the lock with the process, so a crash leaves nothing to clean up.
        var lockOptions = new FileStreamOptions { Mode = FileMode.OpenOrCreate, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows())
            lockOptions.UnixCreateMode = OwnerOnlyFile;
        _lock = new FileStream(Path.Combine(_path, "server.lock"), lockOptions);
        MakePrivate(_lock.Name);

        // Told before any keys are made.
        HasServed = Directory.Exists(Keys) && Directory.EnumerateFileSystemEntries(Keys).Any();
    }

    /// <summary>Keys were made here by an earlier start, so players may hold tokens that the database must know.</summary>
    public bool HasServed { get; }

    public string Database => Path.Combine(_path, "server.db");
    public string Keys => Path.Combine(_path, "keys");
    public string RemoteSettings => Path.Combine(_path, "remote-settings.json");

    public static DataFolder Claim(string path)
    {
        try
        {
            return new DataFolder(path);
        }
        catch (IOException cause) when (HeldByAnother.Contains(cause.HResult))
        {
            throw new ServerStartException($"The data folder {path} is in use by another Fuseway. Close that one first.", cause);
        }
        catch (Exception cause) when (cause is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new ServerStartException($"The data folder {path} cannot be written to. {cause.Message}", cause);
        }
    }

    public static DirectoryInfo CreatePrivate(string path) =>
        OperatingSystem.IsWindows() ? Directory.CreateDirectory(path) : Directory.CreateDirectory(path, OwnerOnly);

    /// <summary>
    /// Takes from those of the files that exist what others may do with them, whatever the umask, or an earlier version, gave.
    /// What their owner may do stays, so that a write-protected file is still refused.
    /// </summary>
    public static void MakePrivate(params ReadOnlySpan<string> files)
    {
        if (OperatingSystem.IsWindows())
            return;
        foreach (var file in files)
        {
            if (File.Exists(file) && File.GetUnixFileMode(file) is var mode && (mode & ~OwnerOnly) != 0)
                File.SetUnixFileMode(file, mode & OwnerOnly);
        }
    }

    public ValueTask DisposeAsync() => _lock.DisposeAsync();
}
