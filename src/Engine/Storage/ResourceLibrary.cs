using System.Collections.Concurrent;

namespace Fuseway.Engine;

/// <summary>
/// Everything the game loads by path: templates, texts, pictures, models and sounds. Resources never change once they are
/// made, so one library can serve any number of worlds.
/// </summary>
public sealed class ResourceLibrary
{
    private const string TextEnding = ".json";

    private readonly Dictionary<(Type, string), Func<object>> registered = [];
    private readonly List<(Type Type, Func<string, object?> Load)> loaders = [];
    private readonly ConcurrentDictionary<(Type, string), object> loaded = new();

    /// <param name="folder">The folder of the data files.</param>
    public ResourceLibrary(string folder)
    {
        Folder = folder;
        AddLoader(path => ReadFile(path + TextEnding) is { } text ? new TextAsset(path, text) : null);
    }

    public string Folder { get; }

    /// <summary>Puts one resource under a path; it is made when it is first asked for.</summary>
    public void Register<T>(string path, Func<T> make) where T : class => registered[(typeof(T), path)] = make;

    public void RegisterTemplate(string path, Action<SceneObject> build) => Register(path, () => TemplateAt(path, build));

    /// <summary>Adds a source for a whole family of paths. It answers none for a path that is not its own.</summary>
    public void AddLoader<T>(Func<string, T?> load) where T : class => loaders.Add((typeof(T), load));

    /// <summary>Adds a source of templates for a whole family of paths: the builder of a path, or none when it is not its own.</summary>
    public void AddTemplateLoader(Func<string, Action<SceneObject>?> builderOf) =>
        AddLoader(path => builderOf(path) is { } build ? TemplateAt(path, build) : null);

    /// <summary>The resource of that kind at the path, or none.</summary>
    public T? Load<T>(string path) where T : class
    {
        var key = (typeof(T), path);
        if (loaded.TryGetValue(key, out var resource))
            return (T)resource;
        return Make(typeof(T), path) is { } made ? (T)loaded.GetOrAdd(key, made) : null;
    }

    public T Require<T>(string path) where T : class => Load<T>(path) ?? throw (typeof(T) == typeof(TextAsset)
        ? new ContentException(path + TextEnding, "there is no such file")
        : new ContentException(path, $"there is no {typeof(T).Name} at this path"));

    /// <summary>Reads a text resource into a new record.</summary>
    public T ReadJson<T>(string path) where T : class => Json.ReadContent<T>(path + TextEnding, Require<TextAsset>(path).Text);

    /// <summary>The text of a data file, by its path with the ending, or none.</summary>
    public string? ReadFile(string file) =>
        DataFolder.Confine(Folder, file) is { } full && File.Exists(full) ? File.ReadAllText(full) : null;

    /// <summary>A template is named for the last part of its path.</summary>
    private static Template TemplateAt(string path, Action<SceneObject> build) => new(path[(path.LastIndexOf('/') + 1)..], build);

    private object? Make(Type type, string path) => registered.TryGetValue((type, path), out var make)
        ? make()
        : loaders.Where(loader => loader.Type == type).Select(loader => loader.Load(path)).FirstOrDefault(made => made != null);
}
