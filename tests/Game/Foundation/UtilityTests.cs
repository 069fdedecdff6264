/*
 * Covers small helpers that share little but the test world: reading JSON arrays, files in the
 * data folder, debug logging, the server clock, the frame timer, and making and clearing objects.
 * The world is built before each test and disposed after it, and the static helpers work against
 * it, so file writes land in its data folder and the server clock follows its time.
 */
namespace Fuseway.Tests;

public sealed class UtilityTests : IDisposable
{
    private readonly TestWorld test = new();

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The value "Items" in the bare array must not be taken for the wrapper's key, and leading
    /// white space must not hide the bracket.
    /// </summary>
    [Theory]
    [InlineData("""{"Items":[{"name":"Items"}]}""")]
    [InlineData(""" [{"name":"Items"}]""")]
    public void An_array_is_read_wrapped_or_bare_whatever_its_values_say(string json) =>
        Assert.Equal("Items", JsonHelper.FromJson<DBattleHeroData>(json).Single().name);

    /// <summary>
    /// Loading answers a bad name with null, while asking for the path throws.
    /// </summary>
    [Theory]
    [InlineData("../escaped.txt")]
    [InlineData("/etc/passwd")]
    public void File_names_cannot_leave_the_data_folder(string name)
    {
        Assert.Null(KxFileHelper.LoadTextFromFile(name));
        Assert.Throws<ArgumentException>(() => KxFileHelper.GetPath(name));
    }

    [Fact]
    public void A_write_replaces_the_file_whole_or_leaves_it_as_it_was()
    {
        var folder = test.World.Data.Root;
        KxFileHelper.WriteTextToFile("cache.txt", "a long first version of the cache");
        // The second text is shorter, so any tail left over from the first would show.
        KxFileHelper.WriteTextToFile("cache.txt", "short");
        // A folder that holds a file stands where the next write wants to go, which makes that
        // write fail.
        Directory.CreateDirectory(KxFileHelper.GetPath("taken"));
        File.WriteAllText(KxFileHelper.GetPath("taken/kept.txt"), "kept");

        Assert.ThrowsAny<IOException>(() => KxFileHelper.WriteBinaryToFile("taken", [1, 2, 3]));
        Assert.Throws<ArgumentException>(() => KxFileHelper.WriteTextToFile("../outside.txt", "lost"));

        Assert.Equal("short", KxFileHelper.LoadTextFromFile("cache.txt"));
        Assert.Equal("kept", KxFileHelper.LoadTextFromFile("taken/kept.txt"));
        Assert.False(File.Exists(Path.Combine(folder, "..", "outside.txt")));
        // The full listing also proves that the failed write left no temporary file behind.
        Assert.Equal(["cache.txt", "taken"], Directory.GetFileSystemEntries(folder).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void A_debug_line_is_never_even_formatted()
    {
        // The increments sit inside the interpolated strings, so the count rises if a call so much
        // as builds its text.
        var formatted = 0;
        KxDebug.Log($"{formatted++}");
        KxDebug.LogWarning($"{formatted++}");
        KxDebug.LogError($"{formatted++}");
        Assert.Equal(0, formatted);
    }

    [Fact]
    public void The_server_clock_runs_on_from_the_value_set()
    {
        KxServerTime.Now = DateTime.UnixEpoch;
        test.Run(2);
        Assert.Equal(DateTime.UnixEpoch.AddSeconds(2), KxServerTime.Now);
    }

    [Fact]
    public void A_frame_timer_of_no_time_fires_once_on_its_second_step()
    {
        var bell = new SceneObject("Bell").Add<Bell>();
        var timer = new WaitTimeByFrame();
        timer.Start(0, bell.Object, nameof(Bell.Ring));

        // The expected rings after three updates: none on the first, one on the second and no
        // repeat on the third.
        foreach (var rings in new[] { 0, 1, 1 })
        {
            timer.Update();
            Assert.Equal(rings, bell.Rings);
        }
    }

    [Fact]
    public void A_made_copy_stands_unturned_at_the_world_origin_with_its_own_scale_and_clearing_takes_every_child()
    {
        var maker = new SceneObject("Maker").Add<KxRuntimeCommon>();
        // The parent is moved, turned and scaled, so a copy that took over any of this would miss
        // the values expected below.
        var parent = new SceneObject("Parent")
        {
            LocalPosition = new Vector3(3, 0, 1),
            LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0),
            LocalScale = new Vector3(2),
        };
        var piece = new Template("Piece", copy => (copy.LocalRotation, copy.LocalScale) = (Quaternion.CreateFromYawPitchRoll(0.3f, 0, 0), new Vector3(0.5f)));

        var atOrigin = maker.CreateGameObject(piece, parent);
        var placed = maker.CreateGameObject(piece, parent, new Vector3(1, 2, 3));

        // Without a position the copy goes to the world origin, here a local offset worked out
        // through the parent, hence the tolerance. A given position is taken as local to the
        // parent.
        Assert.InRange(atOrigin.Position.Length(), 0, 1e-5f);
        Assert.Equal((Quaternion.Identity, new Vector3(0.5f)), (atOrigin.LocalRotation, atOrigin.LocalScale));
        Assert.Equal((new Vector3(1, 2, 3), Quaternion.Identity), (placed.LocalPosition, placed.LocalRotation));

        // This child is not made by the maker, yet clearing must take it as well.
        piece.Instantiate(parent);
        maker.ClearChild(parent);
        test.Step();
        Assert.Empty(parent.Children);
    }

    private sealed class Bell : Component
    {
        public int Rings { get; private set; }

        public void Ring() => Rings++;
    }
}
