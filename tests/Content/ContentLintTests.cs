/*
 * Loads the game's data files, templates, pictures and code constants, and checks that what they
 * refer to can be found. The tests do not assert as they go: the helpers end in Check, which adds
 * a line to a shared list, and Dispose fails the test if that list is not empty. One run therefore
 * shows many faults together. The current file name is shared state as well, and must be set, by
 * Open or by hand, before anything is checked. The test framework makes a new instance for each
 * test, so only the static library and static data are shared between tests.
 */
using System.Reflection;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.RegularExpressions;
using Svg.Skia;

namespace Fuseway.Tests;

/// <summary>Everything that the data or the code names must exist. A failure names the file and the field.</summary>
public sealed class ContentLintTests : IDisposable
{
    /// <summary>
    /// Exclusive lower bounds of the code ranges in online maps. The number that a code stands for
    /// is what is left after subtracting its bound, so 105 is hard box 5 and 501 is bonus 1.
    /// </summary>
    private const int HardBoxCodes = 100, WaterCodes = 200, HutCodes = 300, BonusCodes = 500;

    /// <summary>
    /// The serializer skips fields by default, so without IncludeFields a key that belongs to a
    /// public field would be reported as unknown.
    /// </summary>
    private static readonly JsonSerializerOptions Strict = new() { IncludeFields = true, UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow };
    private static readonly ResourceLibrary Library = TestWorld.Content;
    private static readonly StaticDatabase Data = Library.ReadJson<StaticDatabase>("Data/static");

    private readonly TestWorld game = new();
    private readonly List<string> problems = [];
    /// <summary>
    /// Prefix of the problems that Check writes. It names the file opened last, so finish the
    /// checks of one file before opening the next.
    /// </summary>
    private string file = "";

    // Without the static data, so that a fault of it is named here as the lint names it, rather than stopping the game.
    public ContentLintTests() => game.AddScreens(builtInStaticData: false);

    /// <summary>
    /// Runs after each test and gives its verdict. The world is released before the assertion,
    /// which may throw. Distinct folds together a fault that several entries share, such as one
    /// missing template used by many stages.
    /// </summary>
    public void Dispose()
    {
        game.Dispose();
        Assert.True(problems.Count == 0, string.Join('\n', problems.Distinct()));
    }

    /// <summary>
    /// Follows the ids in the static data to the templates, icons, models and stage files whose
    /// paths are built from them, then looks the other way for stage files that no land uses.
    /// </summary>
    [Fact]
    public void The_static_data_names_only_what_exists()
    {
        // Opened for the strict reading and to set the file name. The result is dropped because
        // Data already holds the same content.
        Open<StaticDatabase>("Data/static");
        var fault = StaticDataCheck.FaultOf(Data, Library);
        Check(nameof(StaticDataCheck), fault == null, $"{fault}, so the game refuses to start");
        foreach (var hero in Data.heros)
        {
            // Hero 2 with skin 1 needs Game/Hero/Id2/Skin1 for the battle and, for the shop,
            // Character, 2_1Normal and 2_1Gray under UI/Charactor/Id2/Skin1/.
            foreach (var skin in hero.skins.Select(skin => skin.idSkin))
            {
                Character("heros", $"Game/Hero/Id{hero.id}/Skin{skin}", "Victory");
                ShopItem("heros", $"UI/Charactor/Id{hero.id}/Skin{skin}/", "Character", $"{hero.id}_{skin}Normal", $"{hero.id}_{skin}Gray");
            }
        }
        foreach (var bomb in Data.booms)
        {
            Piece("booms", $"Game/Boom/Boom{bomb.id}");
            ShopItem("booms", $"UI/Boom/Id{bomb.id}/", "Boom", $"{bomb.id}N", $"{bomb.id}G");
            // Zero or less ties the bomb to no hero and passes; a positive value must be the id of
            // a listed hero.
            Check("booms.activeId", bomb.activeId <= 0 || Data.heros.Exists(hero => hero.id == bomb.activeId), $"no hero {bomb.activeId}");
        }
        foreach (var effect in Data.effectBooms)
        {
            Piece("effectBooms", $"Game/BoomEffect/BoomEffect{effect.id}");
            ShopItem("effectBooms", $"UI/EffectBoom/Id{effect.id}/", "fx", $"{effect.id}N", $"{effect.id}G");
        }
        foreach (var path in Data.enemies.Select(enemy => $"Game/Enemy/Enemy{enemy.id}"))
        {
            // A kind's skin is built from its model file, so a missing file is the step to name.
            if (Exists<Model>("enemies", path, $"no model file resources/{path}{ModelFiles.Ending}") != null)
                Character("enemies", path, "Appear", "Attack", "Attack2");
        }
        foreach (var bag in Data.coinBags)
            Piece("coinBags", $"Game/Bonus/Bonus{bag}");
        // The saga map numbers the stages by their place in the list.
        foreach (var (saga, place) in Data.sagaMaps.Select((saga, index) => (saga, index + 1)))
            Check("sagaMaps.stage", saga.stage == place, $"stage {saga.stage} stands in place {place}");
        foreach (var saga in Data.sagaMaps)
        {
            Exists<TextAsset>("sagaMaps", BattleData.BossFile(saga.stage));
            foreach (var level in Enumerable.Range(1, saga.level))
            {
                var path = BattleData.LevelFile(saga.stage, level);
                // Exists has already reported the missing file, and without its text there is
                // nothing more to check.
                if (Exists<TextAsset>("sagaMaps", path) is not { } text)
                    continue;
                var isBossMap = Json.Read<SStage>(text.Text)?.isMapBoss == true;
                // The flag and the place must agree in both directions. The check fails only when
                // they differ, so the flag alone tells which message fits: set means a boss map
                // before the last place, unset means a last level that is no boss map.
                Check("sagaMaps", isBossMap == saga.IsBossLevel(level), isBossMap
                    ? $"{path} is a boss map (isMapBoss), but only the last level of a land is its boss, here "
                        + $"{BattleData.LevelFile(saga.stage, saga.level)}: a new level goes before the boss, which moves to the new last place"
                    : $"{path} is the last level of its land, which is its boss, but no boss map: give it isMapBoss, or put the boss's file here");
            }
        }

        // The game plays only the levels that the lands count, so a stage file past them would be a level that nobody meets.
        var played = Data.sagaMaps.SelectMany(saga => Enumerable.Range(1, saga.level)
            .Select(level => BattleData.LevelFile(saga.stage, level)).Append(BattleData.BossFile(saga.stage)));
        // Except compares plain strings, so it relies on FilesIn giving paths in the same form as
        // BattleData: relative, with forward slashes and no ending.
        foreach (var path in FilesIn("Stage").Except(played))
            Check("sagaMaps", false, $"{path} is a level of no land, so the game never plays it");
    }

    /// <summary>
    /// Checks the ids, the size and the starting places in the stage files, one file at a time.
    /// </summary>
    [Fact]
    public void The_stages_name_only_what_exists()
    {
        // Select is lazy, so a stage is opened just before its own checks. Turning this into a
        // list first would leave the last file's name on the problems of them all.
        foreach (var stage in FilesIn("Stage").Select(Open<SStage>))
        {
            Field(stage.x, stage.y, stage.planeId, stage.musicId, stage.wallId, stage.bonus, stage.positions);
            // Pillars stand where column and row are both odd, so an even side would end on a row of them.
            Check("x", stage.x % 2 == 1 && stage.x is >= 7 and <= 17, "not an odd number from 7 to 17");
            Check("y", stage.y % 2 == 1 && stage.y is >= 5 and <= 13, "not an odd number from 5 to 13");
            Piece("wallCenterId", $"Game/Map/BoxHard{stage.wallCenterId}");
            Children(Piece("gateId", $"Game/Map/Gate{stage.gateId}"), BattleGate.OpenEffectName);
            Piece("hutId", $"Game/Map/Hut{stage.hutId}");
            stage.boxs.ForEach(box => Piece("boxs", $"Game/Map/Box{box.id}"));
            stage.boxHards.ForEach(box => Piece("boxHards", $"Game/Map/BoxHard{box.id}"));
            // The field keeps a cross around the hero's start clear, pillars too, but leaves only the top left corner free
            // of enemies that start anywhere.
            var start = stage.positions.FirstOrDefault()?.Vector2() ?? default;
            // An enemy position of (0, 0) means that none was given. When the hero's start is (0,
            // 0) too, or the stage lists no positions, this check is skipped.
            foreach (var enemy in stage.enemies.Where(enemy => start != default && enemy.position.Vector2() == default))
                Check("enemies.position", false, $"the hero starts at {start}, not (0, 0), so enemy {enemy.id} needs a position, or it may start beside the hero");
            foreach (var enemy in stage.enemies)
            {
                Check("enemies.position", !MapGenerator.IsPillarPlace(enemy.position.Vector2()),
                    $"enemy {enemy.id} starts on a pillar at ({enemy.position.x}, {enemy.position.y}); pillars stand where column and row are both odd");
                Check("enemies.id", Data.enemies.Exists(kind => kind.id == enemy.id), $"no enemy {enemy.id} under enemies in Data/static.json");
                // These three kinds need bomb templates whatever their boomId, so for them even 0
                // must lead to an existing template. Other kinds are checked only when boomId is
                // above 0.
                if (enemy.boomId > 0 || EnemyKinds.Create(enemy.id) is BattleEnemyId4 or BattleEnemyId12 or BattleEnemyId26)
                    Bombs("enemies", enemy.boomId, enemy.boomEffectId);
            }
        }
    }

    /// <summary>
    /// Checks the online maps, whose cells are numeric codes read by Cell, and then the bots with
    /// their heroes and bombs.
    /// </summary>
    [Fact]
    public void The_online_maps_and_the_bots_name_only_what_exists()
    {
        foreach (var map in FilesIn("MultiMap").Select(Open<SMultiMap>))
        {
            Field(map.x, map.y, map.planeId, map.musicId, map.wallId, map.bonus, map.positions);
            // A 9 by 7 map may list up to 63 entries in either list; a shorter list passes.
            Check("maps", map.maps.Count <= map.x * map.y && map.waters.Count <= map.x * map.y, "more entries than cells");
            map.maps.ForEach(code => Cell("maps", code));
            // Unlike in the stage files, these ids are codes from the same ranges as the cells, so
            // they go through Cell and not straight into a path.
            map.boxs.Concat(map.boxHards).ToList().ForEach(box => Cell("boxs", box.id));
            Cell("boxHardId", map.boxHardId);
            Cell("hutId", map.hutId);
            // An empty look passes as a cell without water. Any other text must yield at least one
            // model, and the template of each model must exist.
            foreach (var look in map.waters.Where(look => look != ""))
            {
                var models = MultiBattleWater.ModelsOf(look);
                Check("waters", models.Length > 0, $"cannot read \"{look}\"");
                Array.ForEach(models, model => Piece("waters", $"Game/Map/Water{model.Key}"));
            }
        }
        var bots = Open<List<DBattleHeroData>>("Data/bots");
        var names = bots.ConvertAll(bot => bot.name);
        Check("name", names.TrueForAll(name => name is not ("" or "YOU")) && names.Distinct().Count() == names.Count,
            "a bot needs a name of its own, so that two bots of one hero read apart beside the field");
        foreach (var bot in bots)
        {
            // The bots share one file, so the bot's name goes into the field to show which entry
            // is wrong.
            Piece($"{bot.name}: id, skinId", $"Game/Hero/Id{bot.id}/Skin{bot.skinId}");
            Bombs(bot.name, bot.boomId, bot.boomEffectId);
        }
    }

    /// <summary>
    /// Checks names and ids that are fixed in code: translation terms, sounds, bonus kinds, the
    /// timer bomb and enemy kinds. They are found by reflection or from enums where possible, so a
    /// new member is covered without a change here.
    /// </summary>
    [Fact]
    public void The_code_names_only_what_exists()
    {
        file = "the code";
        foreach (var term in typeof(TermKey).GetFields(BindingFlags.Public | BindingFlags.Static))
            Check(nameof(TermKey), game.World.Terms.Translate((string)term.GetValue(null)!) != "", $"no translation of {term.Name}");

        // A screen of its own may keep the one term that it shows as a constant beside its code.
        const BindingFlags Constants = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static | BindingFlags.DeclaredOnly;
        // Picks constants by type and by the ending "Term" of their name; a constant named
        // otherwise is not looked at. IsLiteral leaves only const fields, whose value
        // GetRawConstantValue can read.
        foreach (var term in typeof(TermKey).Assembly.GetTypes().SelectMany(type => type.GetFields(Constants))
            .Where(field => field.IsLiteral && field.FieldType == typeof(string) && field.Name.EndsWith("Term")))
        {
            Check($"{term.DeclaringType!.Name}.{term.Name}", game.World.Terms.Translate((string)term.GetRawConstantValue()!) != "", "no translation");
        }
        // The enum value is the index into the sounds, so negative members have no slot and are
        // left out.
        foreach (var type in Enum.GetValues<SoundType>().Where(type => type >= 0))
            Check(nameof(SoundType), AudioController.Instance.audios[(int)type] != null, $"no sound for {type}");
        foreach (var kind in Enum.GetValues<BonusItemType>().Where(kind => kind != BonusItemType.NONE))
            Children(Piece(nameof(BonusItemType), $"Game/Bonus/Bonus{(int)kind}"), BonusLook.AuraName, BonusLook.EatEffectName);
        Piece(nameof(BattleBoom.TimerBoomId), $"Game/Boom/Boom{BattleBoom.TimerBoomId}");

        // Bosses summon kinds that no stage need list, so each kind with a behaviour of its own must have its record and model.
        foreach (var id in EnemyKinds.Ids)
        {
            var model = $"Game/Enemy/Enemy{id}";
            Check("EnemyKinds.Create", Data.enemies.Exists(enemy => enemy.id == id), $"kind {id} has no record under enemies in Data/static.json");
            Exists<Model>("EnemyKinds.Create", model, $"kind {id} has no model file resources/{model}{ModelFiles.Ending}");
        }

        // A class that is not chosen by its id would leave its kind wandering as kind 1 does.
        foreach (var match in typeof(BattleEnemy).Assembly.GetTypes().Select(type => Regex.Match(type.Name, @"^BattleEnemyId(\d+)$")).Where(match => match.Success))
        {
            // For a class BattleEnemyId7, Create(7) must return exactly that type. Comparing type
            // names exposes the fallback, which returns an object of another class.
            Check("EnemyKinds.Create", EnemyKinds.Create(int.Parse(match.Groups[1].Value)).GetType().Name == match.Value,
                $"{match.Value} has no line of its own, so kind {match.Groups[1].Value} wanders as kind 1 does");
        }
    }

    [Fact]
    public void Every_picture_can_be_drawn()
    {
        // No Open call happens here, so the loop sets the file name itself.
        foreach (var path in FilesIn("UI", ".svg"))
        {
            file = path + ".svg";
            using var svg = new SKSvg();
            // The pattern fails both on null, when no picture could be made, and on a picture
            // without a single drawing operation.
            Check("svg", svg.FromSvg(((VectorPicture)Library.Require<Picture>(path)).Svg) is { ApproximateOperationCount: > 0 }, "it draws nothing");
        }
    }

    /// <summary>
    /// Gives resource paths as the library takes them: a file a.json in the folder Stage becomes
    /// Stage/a. Subfolders are included, and backslashes are replaced so that paths compare equal
    /// on Windows too.
    /// </summary>
    private static IEnumerable<string> FilesIn(string folder, string ending = ".json") => Directory
        .GetFiles(Path.Combine(Library.Folder, folder), "*" + ending, SearchOption.AllDirectories)
        .Select(full => Path.GetRelativePath(Library.Folder, full)[..^ending.Length].Replace('\\', '/'));

    /// <summary>The game ignores a key that it does not know; in our own files that is a misspelling.</summary>
    private T Open<T>(string path) where T : class
    {
        // Set before reading, so that a problem found while reading already carries the right file
        // name.
        file = path + ".json";
        try
        {
            // Parsed only for the exception it may throw. Reading stops at the first unknown key,
            // so a second misspelling in the file shows up only once the first is gone.
            JsonSerializer.Deserialize<T>(Library.Require<TextAsset>(path).Text, Strict);
        }
        catch (JsonException exception)
        {
            Check(exception.Path!, false, "unknown or unreadable");
        }
        // The tolerant reading supplies the object, so the other checks still run after an unknown
        // key.
        return Library.ReadJson<T>(path);
    }

    /// <summary>
    /// Records a problem and carries on, so callers must cope with what is missing. The problem
    /// text is built even when the check holds, so its expressions must be able to run in both
    /// cases.
    /// </summary>
    private void Check(string field, bool holds, string problem)
    {
        if (!holds)
            problems.Add($"{file}, {field}: {problem}");
    }

    /// <summary>
    /// Returns null after reporting a missing resource, which lets callers skip checks that would
    /// only repeat the same fault.
    /// </summary>
    private T? Exists<T>(string field, string path, string? problem = null) where T : class
    {
        var resource = Library.Load<T>(path);
        Check(field, resource != null, problem ?? $"no {typeof(T).Name} \"{path}\"");
        return resource;
    }

    private SceneObject? Piece(string field, string path) => Exists<Template>(field, path)?.Instantiate();

    /// <summary>
    /// A null piece passes, because Piece has already reported it.
    /// </summary>
    private void Children(SceneObject? piece, params string[] names)
    {
        foreach (var name in names)
            Check(piece?.Name ?? "", piece == null || piece.Find(name) != null, $"no child \"{name}\"");
    }

    /// <summary>
    /// The three shared triggers are added to the caller's own, so an enemy needs six clips. A
    /// missing renderer or animator counts as a missing clip for each of them.
    /// </summary>
    private void Character(string field, string path, params string[] ownTriggers)
    {
        if (Piece(field, path) is not { } skin)
            return;
        foreach (var trigger in ownTriggers.Concat(["Idle", "Move", "Die"]))
            Check(field, skin.GetInChildren<SubBattleRenderer>()?.animator?.Clip(trigger) != null, $"{path} cannot play \"{trigger}\"");
    }

    /// <summary>
    /// The folder must end in a slash, since the names are appended directly.
    /// </summary>
    private void ShopItem(string field, string folder, string model, params string[] icons)
    {
        Piece(field, folder + model);
        foreach (var icon in icons)
            Exists<Picture>(field, folder + icon);
    }

    private void Bombs(string field, int boomId, int boomEffectId)
    {
        Piece(field + ".boomId", $"Game/Boom/Boom{boomId}");
        Piece(field + ".boomEffectId", $"Game/BoomEffect/BoomEffect{boomEffectId}");
    }

    /// <summary>
    /// The checks that stages and online maps have in common. It works on the file opened last, so
    /// call it right after Open.
    /// </summary>
    private void Field(int columns, int rows, int planeId, int musicId, int wallId, List<SStageBonus> bonuses, List<SStageMatrix> starts)
    {
        Check("planeId", planeId >= 0 && planeId < Floor.Materials.Count, $"no theme {planeId}");
        Exists<AudioClip>("musicId", $"Game/Music/Id{musicId}");
        Piece("wallId", $"Game/Map/BoxHard{wallId}");
        foreach (var bonus in bonuses)
        {
            // An undefined number is reported as a wrong kind, which says more than a missing
            // template would.
            if (Enum.IsDefined((BonusItemType)bonus.id))
                Piece("bonus", $"Game/Bonus/Bonus{bonus.id}");
            else
                Check("bonus", false, $"{bonus.id} is no bonus kind (BonusItemType)");
        }
        starts.ForEach(start => Check("positions", new GridGeometry(columns, rows).Contains(start.Vector2()), "outside the field"));
    }

    /// <summary>
    /// The arms are tried from top to bottom, so the higher bounds must come first. 503 is bonus 3,
    /// 302 is hut 2, 105 is hard box 5 and 7 is box 7. Codes from 201 to 300 and those of 0 or less
    /// need no template here. A bound itself belongs to the range below it: 100 is still box 100.
    /// </summary>
    private void Cell(string field, int code) => _ = code switch
    {
        > BonusCodes => Piece(field, $"Game/Bonus/Bonus{code - BonusCodes}"),
        > HutCodes => Piece(field, $"Game/Map/Hut{code - HutCodes}"),
        > WaterCodes or <= 0 => null,
        > HardBoxCodes => Piece(field, $"Game/Map/BoxHard{code - HardBoxCodes}"),
        _ => Piece(field, $"Game/Map/Box{code}"),
    };
}
