namespace Fuseway.Content;

/// <summary>The scene of a single-player battle, and everything that is loaded into it by path.</summary>
public static class BattleScene
{
    public static void Register(ResourceLibrary library)
    {
        library.RegisterTemplate(World.SceneFolder + BattleController.SceneName, Build);
        library.AddLoader(path => FieldTemplates.Load(library, path));
        ScreenShell.Register(library, UILayerKey.LMainGame, BattleDisplay.Build);
        ScreenShell.Register(library, UILayerKey.LPause, PauseScreen.Build);
    }

    private static void Build(SceneObject scene)
    {
        scene.AddScreens();
        scene.AddControls();
        var arena = Arena.AddTo(scene);

        var assets = scene.AddChild("Assets").Add(new BattleAssetManager
        {
            battleHeroPrefab = HeroTemplates.Body,
            battleEnemyPrefab = EnemyTemplates.Body,
            battleScorePrefab = ScoreText.Template,
            materialMapPlanes = Floor.Materials,
        });
        var map = scene.AddChild("Map").Add(new BattleMapManager
        {
            _assetManager = assets,
            cameraShake = arena.Shake,
            transMapContent = scene.AddChild("MapContent"),
            meshPlane = arena.FloorModel,
        });
        map.MapLoaded += stage => arena.Fit(map.Geometry, stage.planeId);
        scene.AddChild("Battle").Add(new BattleController { _assetManager = assets, _mapManager = map });
    }
}
