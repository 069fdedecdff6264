namespace Fuseway.Game;

/// <summary>A set of bundles and the version of each.</summary>
public sealed class ASAssetVersion
{
    public string version = "";
    public List<ASMetaAssetBundle> assets = [];

    public ASAssetVersion() { }

    /// <summary>The same bundles, none of them present in any version.</summary>
    public ASAssetVersion(ASAssetVersion other)
    {
        version = "none";
        assets = other.assets.ConvertAll(bundle => new ASMetaAssetBundle { name = bundle.name, url = bundle.url });
    }
}

/// <summary>One bundle's version and where it can be had.</summary>
public sealed class ASMetaAssetBundle
{
    public string name = "";
    public int version;
    public string url = "";
}
