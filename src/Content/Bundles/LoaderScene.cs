/*
 * Registers a template under the scene name that KxSceneLoader declares, and builds the bundle
 * manager, the loader and a visible loading layer.
 */
namespace Fuseway.Content;

/// <summary>The scene between two others, in which bundles are swapped.</summary>
internal static class LoaderScene
{
    public static void Register(ResourceLibrary library) =>
        library.RegisterTemplate(World.SceneFolder + KxSceneLoader.SceneName, Build);

    private static void Build(SceneObject scene)
    {
        // An existing manager is kept, so a later visit adds no second one.
        if (AssetBundleManager.InstanceOrNull is null)
            scene.AddChild("Bundles").Add<AssetBundleManager>();
        scene.AddChild("Loader").Add<KxSceneLoader>();

        var overlay = scene.AddScreens().layerLoading.Object;
        overlay.Add<LLoading>();
        overlay.SetActive(true);
    }
}
