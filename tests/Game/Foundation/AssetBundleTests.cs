/*
 * Checks bundle loading and scene changes against small zip archives written into the test world's
 * files. The constructor packs "maps" and "ui", and the tests read them through one
 * AssetBundleManager: directly, through coroutines that run while the test world is stepped, or by
 * way of KxSceneLoader. The world is created before the manager's scene object, and disposing it
 * ends the test. IsLoaded probes the manager to tell which bundles are in memory at a given
 * moment.
 */
using System.IO.Compression;

namespace Fuseway.Tests;

public sealed class AssetBundleTests : IDisposable
{
    private const string Crate = """{ "shadow": true }""";

    private readonly TestWorld test = new(adjust: options => options with { Resources = LibraryWithArena() });
    private readonly AssetBundleManager bundles = new SceneObject("Bundles").Add<AssetBundleManager>();

    public AssetBundleTests()
    {
        // "Big" names "Crate" as its base, so instantiating it also proves that a template can
        // build on another one in the same bundle.
        Pack("maps", ("one.json", "1"), ("Crate.model.json", Crate), ("Big.model.json", """{ "base": "Crate", "scale": 2 }"""));
        Pack("ui", ("hello.txt", "Hello"));
    }

    public void Dispose() => test.Dispose();

    [Fact]
    public void A_bundle_of_any_case_gives_its_texts_and_templates_each_as_its_own_kind()
    {
        // The bundle name matches in any case, and the entry "one.json" is asked for without its
        // extension.
        Assert.Equal("1", bundles.GetTextInAssetBundle("Maps", "one")?.Text);
        Assert.NotNull(bundles.GetPrefabInAssetBundle("MAPS", "Big")?.Instantiate().GetInChildren<ModelRenderer>());
        Assert.Null(bundles.GetPrefabInAssetBundle("maps", "one"));
        Assert.Null(bundles.GetTextInAssetBundle("maps", "Crate"));
    }

    [Theory]
    [InlineData("missing", "Crate")]
    [InlineData("cut", "Crate")]
    [InlineData("../maps", "Crate")]
    [InlineData("odd", "Broken")]
    [InlineData("odd", "Borrowed")]
    public void What_is_missing_damaged_or_outside_the_bundle_is_none(string bundle, string template)
    {
        // A zip keeps its directory at the end of the file, so losing the last 30 bytes leaves an
        // archive that can't be opened although most of its data is intact.
        KxFileHelper.WriteBinaryToFile("cut", KxFileHelper.LoadBinaryFromFile("maps").AsSpan(..^30).ToArray());
        // "Broken" is unfinished JSON, and "Borrowed" is valid but takes its base from outside the
        // bundle.
        Pack("odd", ("Broken.model.json", "{"), ("Borrowed.model.json", """{ "base": "Game/Shadow" }"""));
        Assert.Null(bundles.GetPrefabInAssetBundle(bundle, template));
    }

    [Fact]
    public void The_queue_answers_in_order_and_goes_on_after_a_failure()
    {
        var answers = new List<string?>();
        bundles.isQueuePrefabAsync = true;
        // The three requests are started together, with the failing one in the middle, so a queue
        // that stalled on a failure would never deliver the third answer.
        foreach (var (bundle, name) in new[] { ("maps", "Big"), ("missing", "Big"), ("maps", "Crate") })
            bundles.StartRoutine(bundles.GetPrefabInAssetBundleAsync(bundle, name, template => answers.Add(template?.Name)));

        test.RunUntil(() => answers.Count == 3);
        Assert.Equal(["Big", null, "Crate"], answers);
    }

    [Theory]
    [InlineData("missing", true)]
    [InlineData("cut", true)]
    [InlineData("missing", false)]
    [InlineData("cut", false)]
    public void A_text_or_template_asked_from_a_bundle_that_failed_to_load_comes_back_as_none(string bundle, bool isText)
    {
        KxFileHelper.WriteBinaryToFile("cut", KxFileHelper.LoadBinaryFromFile("maps").AsSpan(..^30).ToArray());
        var answers = new List<object?>();
        bundles.StartRoutine(isText
            ? bundles.GetTextInAssetBundleAsync(bundle, "one", answers.Add)
            : bundles.GetPrefabInAssetBundleAsync(bundle, "Crate", answers.Add));

        // Waits on the number of answers and not on a value, because the expected answer is itself
        // null.
        test.RunUntil(() => answers.Count == 1);
        Assert.Null(answers[0]);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Unloading_spares_the_ignored_bundles_and_takes_models_away_only_by_force(bool force)
    {
        // Instantiated before the unload, so that its renderer shows afterwards whether force also
        // took the model from copies already in the scene.
        var copy = bundles.GetPrefabInAssetBundle("maps", "Crate")!.Instantiate();
        bundles.LoadAssetBundle("ui");
        var events = new List<string>();
        test.World.ReleasingAssets += () => events.Add("released");

        // "UI" is written in capitals on purpose: the list of spared bundles must match "ui"
        // regardless of case.
        bundles.UnloadAll(["UI"], force, () => events.Add("done"));
        test.Step(2);

        Assert.Equal(["released", "done"], events);
        Assert.Equal((false, true), (IsLoaded("maps"), IsLoaded("ui")));
        Assert.Equal(force, copy.GetInChildren<ModelRenderer>() is null);
    }

    [Fact]
    public void A_scene_change_passes_the_loader_and_swaps_the_bundles()
    {
        var scenes = new List<(string Name, bool HasMaps, bool HasUi)>();
        // The bundles are probed inside the event, which captures their state at the moment a
        // scene comes up and not at the end of the test.
        test.World.SceneLoaded += name => scenes.Add((name, IsLoaded("maps"), IsLoaded("ui")));

        KxSceneLoader.PrepareChangeScene("Arena", ["ui", "missing"], nameABOfScene: "maps");
        KxSceneLoader.StartChangeScene();
        test.RunUntil(() => scenes.Count == 2);
        KxSceneLoader.PrepareChangeScene("Arena", null, null);
        KxSceneLoader.StartChangeScene();
        test.RunUntil(() => scenes.Count == 4);

        // The first change finds nothing loaded in "Loader" and both bundles in "Arena", with
        // "missing" passed over. In the second, "Loader" still has the old bundles and "Arena" has
        // none, so the swap happens between the two scenes.
        Assert.Equal([("Loader", false, false), ("Arena", true, true), ("Loader", true, true), ("Arena", false, false)], scenes);
    }

    [Fact]
    public void A_loader_started_by_hand_reports_once_when_its_bundles_are_in_and_leaves_the_scene_change_to_its_caller()
    {
        var scenes = new List<string>();
        test.World.SceneLoaded += scenes.Add;
        KxSceneLoader.PrepareChangeScene("Arena", ["ui"], nameABOfScene: null);
        var loader = new SceneObject("Loader").Add(new KxSceneLoader { isAutoStart = false, isAutoFinish = false });

        var reports = new List<bool>();
        loader.ManualStart(null, () => reports.Add(IsLoaded("ui")));
        test.Step(3);
        // A second start must not report again, so the list of reports stays at one entry.
        loader.ManualStart(null);
        test.Step(3);
        Assert.Equal([true], reports);
        Assert.Empty(scenes);

        loader.ManualFinish();
        test.Step();
        Assert.Equal(["Arena"], scenes);
    }

    private static ResourceLibrary LibraryWithArena()
    {
        var library = GameContent.Create(GameContent.InstalledFolder);
        library.RegisterTemplate(World.SceneFolder + "Arena", scene => scene.Add<SceneHelper>());
        return library;
    }

    private static void Pack(string bundle, params (string Name, string Text)[] files)
    {
        // Create mode throws if the file exists, so a bundle name can be packed only once per
        // world.
        using var zip = ZipFile.Open(KxFileHelper.GetPath(bundle), ZipArchiveMode.Create);
        foreach (var (name, text) in files)
        {
            // An archive in Create mode allows one open entry at a time, so the writer has to be
            // disposed before the next pass.
            using var writer = new StreamWriter(zip.CreateEntry(name).Open());
            writer.Write(text);
        }
    }

    private bool IsLoaded(string bundle) => bundles.GetAssetBundle(bundle) is not null;
}
