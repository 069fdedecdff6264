using System.Collections.Concurrent;

namespace Fuseway.Content;

/// <summary>Loads the <c>*.model.json</c> files of a resource library.</summary>
public sealed class ModelFiles
{
    public const string Ending = ".model.json";

    private readonly ConcurrentDictionary<string, ModelRecipe> recipes = new();
    private readonly Func<string, string?> readFile;

    /// <param name="readFile">Gives the text of a file by its path with the ending, or none.</param>
    public ModelFiles(Func<string, string?> readFile) => this.readFile = readFile;

    public static void Register(ResourceLibrary library) => library.AddLoader(new ModelFiles(library.ReadFile).Load);

    /// <summary>The resource paths of all model files under a folder, in order.</summary>
    public static IEnumerable<string> PathsIn(string folder) => Directory
        .EnumerateFiles(folder, "*" + Ending, SearchOption.AllDirectories)
        .Select(file => Path.GetRelativePath(folder, file)[..^Ending.Length].Replace('\\', '/'))
        .Order(StringComparer.Ordinal);

    public Model? Load(string path) => Find(path, []) is { } recipe
        ? new Model(path, recipe.Rig, (detail, palette) => ModelAssembler.Assemble(recipe, detail, palette))
        : null;

    /// <param name="open">The files that are being read and led to this one.</param>
    private ModelRecipe? Find(string path, string[] open)
    {
        if (recipes.TryGetValue(path, out var known))
            return known;
        if (readFile(path + Ending) is not { } text)
            return null;

        string[] chain = [.. open, path];
        var reader = new ModelReader(other => chain.Contains(other.Text)
            ? throw other.Error($"\"{other.Text}\" leads back to this file")
            : Find(other.Text, chain) ?? throw other.Error($"\"{other.Text}\" is not a model"));
        return recipes[path] = reader.Read(Field.Parse(path + Ending, text));
    }
}
