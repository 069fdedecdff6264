/*
 * Turns patterns into loaded models by climbing from the current directory to the solution's
 * folder and matching each pattern against the model paths under its resources.
 */
using System.IO.Enumeration;

namespace Fuseway.Studio;

/// <summary>Finds models in the working copy itself, so that an edit shows without a build.</summary>
internal static class SourceTree
{
    private const string Solution = "Fuseway.slnx";

    public static IEnumerable<Model> FindModels(IEnumerable<string> patterns)
    {
        var folder = ResourceFolder();
        var files = new ModelFiles(new ResourceLibrary(folder).ReadFile);

        // Shorter paths first puts Enemy2 before Enemy10.
        var paths = ModelFiles.PathsIn(folder).OrderBy(path => path.Length).ToList();
        // Runs only as the caller enumerates, so an unmatched pattern throws after earlier
        // patterns' models have come out; a model matched by two patterns comes twice.
        return patterns.SelectMany(pattern =>
        {
            // A path to an existing file is made relative with forward slashes, since the matcher
            // reads a backslash as an escape.
            var wanted = File.Exists(pattern)
                ? Path.GetRelativePath(folder, pattern).Replace(ModelFiles.Ending, "").Replace('\\', '/')
                : pattern;
            var found = paths.FindAll(path => FileSystemName.MatchesSimpleExpression(wanted, path));
            return found.Count > 0 ? found : throw new ContentException(pattern, "no model matches");
        }).Select(path => files.Load(path)!);
    }

    private static string ResourceFolder()
    {
        // Parent is null at the root, which ends the climb.
        for (var folder = new DirectoryInfo(Environment.CurrentDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, Solution)))
                return Path.Combine(folder.FullName, "resources");
        }
        throw new IOException($"Run this inside the folder that holds {Solution}.");
    }
}
