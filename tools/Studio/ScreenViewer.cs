using Fuseway.Game;
using Fuseway.Records;

namespace Fuseway.Studio;

/// <summary>
/// Plays the game in its real window and, once a scene that can hold it has settled, opens one screen over it, so that
/// screens which nothing in the game opens can be looked at and tried.
/// </summary>
internal static class ScreenViewer
{
    /// <summary>The screen that asks for a stage's name has no key of its own.</summary>
    public const string StageNamePrompt = nameof(LInputStageName);

    /// <summary>The names that <see cref="Open"/> takes.</summary>
    public static IEnumerable<string> Names =>
        Enum.GetNames<UILayerKey>().Where(name => name != nameof(UILayerKey.None)).Append(StageNamePrompt);

    /// <exception cref="LaunchException">The folder or the server cannot be used.</exception>
    public static void Open(string name, string dataFolder, string? toast = null)
    {
        var (scene, screen) = IsBattleScreen(name)
            ? (BattleController.SceneName, UILayerKey.LMainGame)
            : (BattleController.MenuSceneName, UILayerKey.LMainMenu);
        StudioGame.Play(dataFolder, scene, () => new Opener { name = name, below = screen, toast = toast });
    }

    // The battle's own screens need a running battle under them.
    private static bool IsBattleScreen(string name) =>
        name is nameof(UILayerKey.LMainGame) or nameof(UILayerKey.LPause) or nameof(UILayerKey.LGameOver) or nameof(UILayerKey.LRevire);

    /// <summary>Waits for the scene's own screen to come in, then opens the screen with something in it to show.</summary>
    private sealed class Opener : Component
    {
        public required string name;

        /// <summary>The scene's own screen, which the opened one goes over.</summary>
        public required UILayerKey below;

        /// <summary>A toast that stays up over the opened screen, to see where toasts go on it.</summary>
        public string? toast;

        protected override void OnStart() => StartRoutine(OpenLater());

        private IEnumerator<Wait> OpenLater()
        {
            yield return Wait.For(StudioGame.Settled(below));
            Open(UILayerController.Instance);
            Log.Info($"{name} is open.");
            while (toast != null)
            {
                KxMessageInfo.Instance.AddMessage(toast, KxMessageInfo.MsgType.Error);
                yield return Wait.RealSeconds(1);
            }
        }

        /// <summary>Each screen the way the game opens it, or with made-up contents where nothing in the game does.</summary>
        private void Open(UILayerController screens)
        {
            // The scene's own screen is open already, and a second one would have nothing to show.
            if (name == below.ToString())
                return;
            if (name == StageNamePrompt)
            {
                World.Resources.Require<Template>(ExtraScreens.StageNamePrompt).Instantiate().Require<LInputStageName>()
                    .Init(given => Log.Info($"The stage is called \"{given}\"."));
                return;
            }
            if (name == nameof(UILayerKey.LPopup))
            {
                LPopup.OpenPopup("Warning", "Check Internet connection!");
                return;
            }
            if (name == nameof(UILayerKey.LMultiRoom))
            {
                MultiCharacterViewManager.Instance.ShowRoom();
                return;
            }

            // The menu steps aside for the screens that take its place, as its own buttons have it do.
            if (name is nameof(UILayerKey.LShop) or nameof(UILayerKey.LSagaMap))
                screens.HideLayer(UILayerKey.LMainMenu);

            switch (screens.ShowLayer(Enum.Parse<UILayerKey>(name)))
            {
                case LShop shop:
                    shop.Init(Tab.HERO);
                    break;
                case LPopUpShop buy:
                    buy.ShowPopup("Bunny", Tab.HERO, id: 2, idSkin: 1);
                    break;
                case LReward reward:
                    reward.Init(coin: 300, diamond: 5, energy: 10, "REWARD");
                    break;
                case LPopupDailyBossAttack boss:
                    boss.Init(idBoss: 0, attacked: 0);
                    break;
                case LRevire revive:
                    revive.Init(pveBoss: false);
                    break;
                case LGameOver result:
                    result.Init(isWin: true, BattleController.Instance.battleData);
                    break;
                case LPopupAds houseAd:
                    houseAd.Init(new MRemoteSettingCustomAds(), PictureOfTheScene());
                    break;
                case LViewVideo video:
                    video.Init(watches => Log.Info(watches ? "The player will watch." : "The player will not watch."), isBossDie: false);
                    break;
                case LShare share:
                    share.Init(PictureOfTheScene(), () => Log.Info("The share screen has closed."));
                    break;
                case LLeaderboard board:
                    var leaders = Enumerable.Range(1, 8)
                        .Select(rank => new DUserData { user_id = $"{rank}", name = $"Player {rank}", score = 10_000 - rank * 850 })
                        .ToList();
                    board.Init(new DUserData { user_id = "me", name = "You", score = 1200 }, leaders);
                    break;
            }
        }

        /// <summary>What the scene's first live camera sees, taken the way the game takes its screenshots.</summary>
        private Bitmap PictureOfTheScene()
        {
            var shots = ScreenShotManager.InstanceOrNull ?? Object.AddChild("Shots").Add<ScreenShotManager>();
            var camera = World.FindAll<Camera>().Find(camera => camera.IsLive && camera != UILayerController.Instance.uiCamera);
            return shots.TakePicture(camera ?? UILayerController.Instance.uiCamera);
        }
    }
}
