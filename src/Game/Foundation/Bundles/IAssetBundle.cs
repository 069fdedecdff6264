namespace Fuseway.Game;

/// <summary>Opens bundle files. The resource library holds one at <see cref="ResourcePath"/>.</summary>
public interface IBundleReader
{
    const string ResourcePath = "Bundles/Reader";

    /// <summary>The bundle in a file, or none when the file is damaged. Safe on any thread.</summary>
    IAssetBundle? Read(byte[] file);
}

/// <summary>A loaded bundle of templates and texts. An asset that is missing, damaged or of the other kind is none.</summary>
public interface IAssetBundle
{
    Template? LoadTemplate(string name);

    TextAsset? LoadText(string name);

    /// <summary>Reads every asset now, so that none has to be read during play.</summary>
    void LoadAllAssets();

    /// <summary>Lets go of the contents; with <paramref name="allObjects"/> their models also leave the scene.</summary>
    void Unload(bool allObjects);
}
