namespace Fuseway.Game;

/// <summary>The room's 3D scene: its camera and one stage for each lobby slot.</summary>
public sealed class MultiCharacterViewManager : Singleton<MultiCharacterViewManager>
{
    public required SceneObject cameraRoom;
    public required List<MultiCharactorStage> charactorStages;

    public void ShowRoom()
    {
        SceneMainCharView.Instance.Hide();
        cameraRoom.SetActive(true);
        Object.SetActive(true);
        UILayerController.Instance.HideLayer(UILayerKey.LMainMenu);
        charactorStages.ForEach(stage => stage.ShowStage());
        UILayerController.Instance.ShowLayer(UILayerKey.LMultiRoom);
    }

    public void HideRoom()
    {
        cameraRoom.SetActive(false);
        Object.SetActive(false);
        UILayerController.Instance.HideLayer(UILayerKey.LMultiRoom);
        charactorStages.ForEach(stage => stage.HideStage());
        SceneMainCharView.Instance.Show();
        UILayerController.Instance.ShowLayer(UILayerKey.LMainMenu);
    }

    /// <summary>Puts the host's bots on their stages; the text has an entry for each slot, null where a player sits.</summary>
    public void ShowBot(string jsonBot)
    {
        KxDebug.Log(jsonBot);
        var bots = Json.Read<List<DBattleHeroData?>>(jsonBot) ?? throw new MalformedPacketException("the bot list cannot be read");
        foreach (var (stage, bot) in charactorStages.Zip(bots))
        {
            if (bot != null)
                stage.LoadChar(bot.id, bot.skinId);
        }
    }

    /// <summary>The menu's model of a hero, without its first child; none for a hero or skin that the game does not have.</summary>
    public SceneObject? CreateCharactor(int id, int idSkin)
    {
        var path = $"UI/Charactor/Id{id}/Skin{idSkin}/Character";
        Log.Info($"path {path}");
        var model = World.Resources.Load<Template>(path)?.Instantiate();
        model?.Children.FirstOrDefault()?.SetActive(false);
        return model;
    }

    protected override void OnCreate()
    {
        if (InstanceOrNull != this)
            Object.Destroy();
    }
}
