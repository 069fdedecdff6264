namespace Fuseway.Content;

/// <summary>The long-lived objects that every scene counts on. The first scene carries them.</summary>
public static class FoundationObjects
{
    private const int ReadySoundPlayers = 8;

    /// <param name="scene">The scene being built.</param>
    /// <param name="builtInStaticData">Fill the data store from the built-in document, for a world that has no start-up.</param>
    public static void AddFoundation(this SceneObject scene, bool builtInStaticData = false)
    {
        scene.AddChild("Database").Add(new Database { allowStaticDB = builtInStaticData });
        scene.AddChild("Language").Add<KxLanguage>();
        AddSound(scene.AddChild("Sound"));
        scene.AddToasts();
    }

    private static void AddSound(SceneObject sound)
    {
        var player = new Template("Player", root => root.Add(new AudioItem { mAudio = root.Add<AudioSource>() }));
        sound.Add(new AudioController
        {
            audios = [.. Enum.GetValues<SoundType>().Where(type => type >= 0).Select(type => sound.World.Resources.Load<AudioClip>(PathOf(type)))],
            mAudio = sound.Add(new AudioSource { Loop = true }),
            poolAudioItem = sound.AddChild("Players").Add(new GameObjectPool { prefab = player, amountFirst = ReadySoundPlayers }),
        });
    }

    /// <summary>BOMB_BUZZ is "Sound/BombBuzz".</summary>
    private static string PathOf(SoundType type) =>
        AudioController.PATH + string.Concat(type.ToString().Split('_').Select(word => word[0] + word[1..].ToLowerInvariant()));
}
