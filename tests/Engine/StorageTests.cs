/*
 * Checks how saved preferences, JSON records and content files behave when they are damaged,
 * incomplete or missing. Each test works in its own temporary folder, and starting a second world
 * on the same folder plays the part of restarting the game.
 */
namespace Fuseway.Tests;

public sealed class StorageTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("{\"SOUND_ON\": \"0\"")]
    [InlineData("[1, 2]")]
    [InlineData("")]
    public void Damaged_preferences_give_the_defaults_and_are_kept_aside(string damaged)
    {
        File.WriteAllText(Path.Combine(folder.Path, Preferences.FileName), damaged);
        // The first world must be disposed before the second starts, so that the second reads what
        // was left on disk.
        using (var first = Start())
        {
            Assert.Equal(1, first.World.Preferences.GetInt("SOUND_ON", 1));
            first.World.Preferences.SetString("RATED", "true");
        }

        using var second = Start();
        Assert.Equal("true", second.World.Preferences.GetString("RATED"));
        Assert.Equal(damaged, File.ReadAllText(Path.Combine(folder.Path, Preferences.DamagedFileName)));
    }

    [Fact]
    public void Missing_and_null_keys_keep_their_defaults_and_a_text_that_is_not_json_gives_no_record()
    {
        var data = Json.Read<StaticDatabase>("""{"heros": null, "Energy": 3, "unknown": [], "enemies": [{"id": 4}]}""")!;

        Assert.Empty(data.heros);
        // "Energy" differs from energy in case and is therefore not read, leaving 0. The enemy
        // gives only its id, so its other fields keep the defaults of their class.
        Assert.Equal((0, 2f, 0.4f, 0.4f, 1f), (data.energy, data.enemies[0].speed, data.enemies[0].offset, data.enemies[0].offsetAttack, data.enemies[0].rateChangeDirection));
        Assert.All(["""{"UserId":"u"}""", """{"UserId":"u","PvEBattle":null}"""],
            answer => Assert.True(Json.Read<MUserData>(answer)!.PvEBattle.IsFinish));
        Assert.Null(Json.Read<StaticDatabase>("<html>"));
    }

    [Fact]
    public void A_bad_or_missing_content_file_is_named_with_its_field()
    {
        File.WriteAllText(Path.Combine(folder.Path, "stage.json"), """{"enemies": [{"heart": "three"}]}""");
        var library = new ResourceLibrary(folder.Path);

        // The message gives the file and the path to the field, so an author can find the bad
        // value.
        Assert.StartsWith("stage.json: cannot read $.enemies[0].heart", Assert.Throws<ContentException>(() => library.ReadJson<SStage>("stage")).Message);
        Assert.StartsWith("UI/Layer/Gone", Assert.Throws<ContentException>(() => library.Require<Template>("UI/Layer/Gone")).Message);
    }

    private TestWorld Start() => new(adjust: options => options with { DataFolder = folder.Path });
}
