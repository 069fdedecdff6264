namespace Fuseway.Game;

/// <summary>A marker with no behaviour: the game downloads no bundles.</summary>
public sealed class AssetBundlesDownloader : Component;
