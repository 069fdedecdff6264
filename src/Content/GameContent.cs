namespace Fuseway.Content;

/// <summary>Puts every scene, template and loader of the game into one library.</summary>
public static class GameContent
{
    /// <summary>The data files that were installed with the program.</summary>
    public static string InstalledFolder => Path.Combine(AppContext.BaseDirectory, "resources");

    public static ResourceLibrary Create(string folder)
    {
        var library = new ResourceLibrary(folder);
        ModelFiles.Register(library);
        SoundLoader.Register(library);
        ZipBundleReader.Register(library);
        LoaderScene.Register(library);
        OnlineContent.Register(library);
        BattleScene.Register(library);
        EnemyTemplates.Register(library);
        ExtraScreens.Register(library);
        OnlineBattleScene.Register(library);
        library.AddLoader(path => SvgLoader.Load(library, path));
        ScreenShell.Register(library, UILayerKey.LPopup, MessageBox.Build);
        MenuContent.Register(library);
        LobbyContent.Register(library);
        return library;
    }
}
