namespace Fuseway.Tests;

public class ResourceCopyTests
{
    // The game and every test read the build's copy of resources/. A copy that has fallen behind its file would check content
    // that is no longer there, as after a level is moved onto the name of another and keeps its older time.
    [Fact]
    public void The_build_holds_every_file_of_resources_as_the_checkout_has_it()
    {
        var root = AppContext.BaseDirectory;
        while (!File.Exists(Path.Combine(root, "Fuseway.slnx")))
            root = Path.GetDirectoryName(root) ?? throw new DirectoryNotFoundException("The project's own folder is not above the tests.");
        var source = Path.Combine(root, "resources");
        var stale = Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(source, file))
            .Where(path => !IsSame(Path.Combine(source, path), Path.Combine(GameContent.InstalledFolder, path)))
            .Order().ToList();
        Assert.True(stale.Count == 0, $"The build's copy in {GameContent.InstalledFolder} is not as resources/ has it: {string.Join(", ", stale)}");

        static bool IsSame(string one, string other) =>
            File.Exists(other) && File.ReadAllBytes(one).AsSpan().SequenceEqual(File.ReadAllBytes(other));
    }
}
