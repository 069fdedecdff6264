using Fuseway.Game;
using Fuseway.Records;

namespace Fuseway.Studio;

/// <summary>
/// Plays the game in its real window and, once the menu has settled, goes straight into one saga level, whether or not the
/// player has opened it. The battle is the game's own; only its start is made here rather than asked of the server.
/// </summary>
internal static class LevelViewer
{
    /// <summary>A saga level, as in <c>3-7</c>.</summary>
    /// <exception cref="ArgumentException">There is no such level.</exception>
    public static (int Stage, int Level) Parse(string text)
    {
        var parts = text.Split('-');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var stage) || !int.TryParse(parts[1], out var level))
            throw new ArgumentException($"\"{text}\" is no level; one is written STAGE-LEVEL, as in 3-7.");
        var file = BattleData.LevelFile(stage, level);
        if (!File.Exists(Path.Combine(GameContent.InstalledFolder, file + ".json")))
            throw new ArgumentException($"There is no level {text}: resources/{file}.json is missing.");
        return (stage, level);
    }

    /// <exception cref="LaunchException">The folder or the server cannot be used.</exception>
    public static void Open(int stage, int level, string dataFolder) =>
        StudioGame.Play(dataFolder, BattleController.MenuSceneName, () => new Starter { stage = stage, level = level });

    private sealed class Starter : Component
    {
        public int stage;
        public int level;

        protected override void OnStart() => StartRoutine(StartLater());

        private IEnumerator<Wait> StartLater()
        {
            yield return Wait.For(StudioGame.Settled(UILayerKey.LMainMenu));

            // A saga level with nothing to pay out. The server opened no such battle, so it pays nothing for the result, or
            // refuses it.
            Database.Instance.UpdatePvEBattle(new MPvEBattleData { Boss = -1, Stage = stage, Level = level, IsFinish = false });
            Log.Info($"Level {stage}-{level} is starting.");
            yield return Wait.For(LCloud.EnterBattle());
        }
    }
}
