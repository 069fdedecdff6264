namespace Fuseway.Content;

/// <summary>
/// The unpacked files of a bundle: "NAME.model.json" is the template NAME, "NAME.json" or "NAME.txt" the text NAME. They stay in
/// memory and a model can build only on others in its bundle, so no name reaches outside it.
/// </summary>
internal sealed class ZipBundle(Dictionary<string, string> files) : IAssetBundle
{
    private readonly List<SceneObject> shownModels = [];
    private ModelFiles models = new(files.GetValueOrDefault);
    private bool areModelsWithdrawn;

    public Template? LoadTemplate(string name)
    {
        try
        {
            return models.Load(name) is { } model ? new Template(Path.GetFileName(name), root => Show(model, root)) : null;
        }
        catch (ContentException exception)
        {
            Log.Warning($"A model in a bundle is damaged: {exception.Message}");
            return null;
        }
    }

    public TextAsset? LoadText(string name) =>
        (files.GetValueOrDefault(name + ".json") ?? files.GetValueOrDefault(name + ".txt")) is { } text
            ? new TextAsset(name, text)
            : null;

    public void LoadAllAssets()
    {
        foreach (var file in files.Keys.Where(file => file.EndsWith(ModelFiles.Ending, StringComparison.Ordinal)))
            LoadTemplate(file[..^ModelFiles.Ending.Length]);
    }

    public void Unload(bool allObjects)
    {
        files.Clear();
        models = new ModelFiles(_ => null);
        areModelsWithdrawn |= allObjects;
        if (allObjects)
            shownModels.ForEach(model => model.Destroy());
    }

    private void Show(Model model, SceneObject root)
    {
        if (areModelsWithdrawn)
            return;
        shownModels.RemoveAll(shown => shown.IsDestroyed);
        shownModels.Add(root.AddChild("Model").Add(new ModelRenderer { Model = model }).Object);
    }
}
