/*
 * Checks that the server keeps its stored data whole through parallel requests, a killed process,
 * refused starts and damaged files. Most tests stop the inherited server first, because a running
 * one holds the folder, then alter files in Folder and start again to see what is refused or kept.
 * AssertNoStart covers refusals inside the test process; a separate dotnet process is used where a
 * kill, an exit code, terminal output or a umask matters.
 */
using System.Diagnostics;
using Fuseway.Server;
using static Fuseway.Records.WebServiceCode;

namespace Fuseway.Tests;

public class DurabilityTests : ServerTest
{
    private string DatabasePath => Path.Combine(Folder, "server.db");

    [Fact]
    public async Task Parallel_requests_never_overspend_or_pay_twice()
    {
        // 35 diamonds pay for three purchases of 10 and leave 5. The count of 3 holds in whatever
        // order the requests land only while the daily reward gives fewer than 5 diamonds, since
        // 40 would pay for a fourth.
        await Fund(coin: 0, diamond: 35);
        await Me.SendAsync(PvEStartBattle, "stage=1&level=1");
        var accepted = await Task.WhenAll(
            Accepted(BuyCoin, "diamond=10"), Accepted(DailyReward), Accepted(PvEEndBattle, "win=0&coin=1&diamond=0&score=0"));

        // The 20 battle endings are all accepted, yet the total below holds rateCoin once: a
        // repeated ending is answered without being paid again.
        Assert.Equal([3, 1, 20], accepted);
        var me = await Me.RecordAsync();
        Assert.Equal((3 * 1600 + Data.dailyReward.coin + Data.rateCoin, 5 + Data.dailyReward.diamond), (me.Coin, me.Diamond));

        async Task<int> Accepted(WebServiceCode code, string form = "") =>
            (await Task.WhenAll(Enumerable.Range(0, 20).Select(_ => Me.TryAsync(code, form)))).Count(answer => answer.code == 0);
    }

    [Fact]
    public async Task Killing_the_server_loses_no_answered_request()
    {
        await Fund(coin: 0, diamond: 1000);
        // The child process needs the folder, which the server in this process holds until it is
        // disposed.
        await StopServer();
        string[] arguments =
            [Path.Combine(AppContext.BaseDirectory, "Fuseway.Server.dll"), "--urls", "http://127.0.0.1:0", "--data", Folder];
        // Only a process of its own can be killed without running any of its shutdown code. Port 0
        // lets the system pick a free port, so the address has to be read from the last word of
        // the first output line.
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true })!;
        var answered = 0;
        try
        {
            using var http = new HttpClient { BaseAddress = new Uri(process.StandardOutput.ReadLine()!.Split(' ')[^1]) };
            // The child does not run on the test's Clock, so a session is fetched from it with the
            // refresh token instead of reusing the old ID token.
            var session = await ApiClient.ExchangeAsync(http, AccountRoutes.Refresh, "refreshToken=" + Me.Session.refreshToken);
            var me = new ApiClient(http, RecordJson.Read<AccountSession>(session));
            // Eight loops buy at once and end only by an exception, which Record.ExceptionAsync
            // takes in so that WhenAll can finish. Equality with 40 makes a single loop do the
            // kill, though answers already on their way may still raise the count.
            await Task.WhenAll(Enumerable.Range(0, 8).Select(_ => Record.ExceptionAsync(async () =>
            {
                while (true)
                {
                    await me.SendAsync(BuyCoin, "diamond=5");
                    if (Interlocked.Increment(ref answered) == 40)
                        process.Kill();
                }
            })));
        }
        finally
        {
            // Killing a process that has already exited does nothing, so this also covers a
            // failure before the 40th answer. The wait makes sure that the folder is let go before
            // StartServer needs it.
            process.Kill();
            await process.WaitForExitAsync();
        }

        await StartServer();
        var after = await Me.RecordAsync();
        // Purchases may be stored without their answer getting out, so the stored count may exceed
        // the answered one but not fall below it. With 42 answered and 45 stored, 775 diamonds are
        // left and 42 lies within 40 to 45; the coins must then be 225 * 155 = 34,875, which shows
        // that no purchase was stored by half.
        Assert.InRange(answered, 40, (1000 - after.Diamond) / 5);
        Assert.Equal((1000 - after.Diamond) * 155, after.Coin);
    }

    [Fact]
    public async Task A_taken_folder_or_port_or_an_unwritable_folder_is_explained_and_the_first_server_runs_on()
    {
        using var spare = new TemporaryFolder();
        await AssertNoStart(new() { DataFolder = Folder }, "in use by another");
        // DatabasePath is a file, so no folder can be made beneath it.
        await AssertNoStart(new() { DataFolder = Path.Combine(DatabasePath, "below-a-file") }, "cannot be written");
        // The spare folder is free and writable, which leaves the address as the only ground for
        // refusal.
        await AssertNoStart(new() { DataFolder = spare.Path, Urls = Server.Address.ToString() }, "cannot listen");
        await AssertNoStart(new() { DataFolder = spare.Path, Urls = "nonsense" }, "cannot listen");
        await Me.SendAsync(DailyReward);
    }

    [Theory]
    [InlineData("nonsense")]
    [InlineData("ftp://127.0.0.1:5180")]
    [InlineData("http://127.0.0.1:5180/fuseway")]
    [InlineData("http://127.0.0.1:99999")]
    [InlineData("http://198.51.100.7:5180")]
    [InlineData("http://a-name-that-is-not-this-machine:5190")]
    public async Task An_address_that_cannot_be_listened_on_is_refused_before_the_data_folder_is_made(string urls)
    {
        // This folder does not exist yet, so finding it afterwards would show that the start
        // touched the disk before it checked the address.
        var folder = Path.Combine(Folder, "new");
        await AssertNoStart(new() { DataFolder = folder, Urls = urls }, $"cannot listen on {urls}");
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public async Task A_start_refused_over_a_folder_that_has_served_leaves_its_database_as_it_was_to_the_byte()
    {
        await Fund(coin: 5);
        await StopServer();
        var bytes = File.ReadAllBytes(DatabasePath);
        // The squatter holds the port for UDP while TCP is free there, so the web address can be
        // listened on and the start fails only at the relay.
        using (var squatter = UdpRelayTests.UdpOnAFreeTcpPort())
            await AssertNoStart(new() { DataFolder = Folder, Urls = $"http://{squatter.Client.LocalEndPoint}" }, "relay cannot listen");
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));

        var key = Directory.GetFiles(Path.Combine(Folder, "keys")).Single();
        var keyText = File.ReadAllText(key);
        File.WriteAllText(key, "<key");
        await AssertNoStart(new() { DataFolder = Folder }, "keys");
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));

        // With the key put back, the same folder must serve again and still hold the 5 coins.
        File.WriteAllText(key, keyText);
        await StartServer();
        Assert.Equal(5, (await Me.RecordAsync()).Coin);
    }

    [Fact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public async Task The_database_and_its_side_files_are_for_their_owner_alone_whatever_the_umask()
    {
        // The permission bits of group and others. A mode of 110_000_000 masked with this gives
        // none and passes; 110_100_100 leaves 000_100_100 and fails.
        const UnixFileMode Others = (UnixFileMode)0b000_111_111;
        using var spare = new TemporaryFolder();
        File.SetUnixFileMode(spare.Path, (UnixFileMode)0b111_101_101);
        string[] files = ["server.db", "server.db-wal", "server.db-shm", "server.lock"];

        // A umask of 000 takes no permissions away, so private modes can come only from the server
        // itself. The check runs while the server is up, since SQLite's -wal and -shm files exist
        // only while a database is in use or after an unclean end.
        using (var server = new ServerProcess(["--urls", "http://127.0.0.1:0", "--data", spare.Path], umask: "000"))
        {
            using var http = new HttpClient { BaseAddress = server.Address };
            await ApiClient.GuestAsync(http);
            AssertPrivate();
        }

        // As a killed server of an earlier version left them.
        foreach (var file in files)
            File.SetUnixFileMode(Path.Combine(spare.Path, file), (UnixFileMode)0b110_110_110);
        await using (await GameServer.StartAsync(new() { DataFolder = spare.Path }))
            AssertPrivate();

        void AssertPrivate()
        {
            foreach (var file in (string[])[.. files, "keys"])
                Assert.Equal((file, UnixFileMode.None), (file, File.GetUnixFileMode(Path.Combine(spare.Path, file)) & Others));
        }
    }

    /// <summary>
    /// Offset 0 spoils the file's header; 4096 leaves the first page whole and spoils the start of
    /// the second, so looking at the header alone would not find it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(4096)]
    public async Task A_damaged_database_is_explained_and_left_as_it_is(int offset)
    {
        await StopServer();
        var bytes = File.ReadAllBytes(DatabasePath);
        bytes.AsSpan(offset, 64).Fill(0xEE);
        File.WriteAllBytes(DatabasePath, bytes);

        await AssertNoStart(new() { DataFolder = Folder }, "damaged");
        Assert.Equal(bytes, File.ReadAllBytes(DatabasePath));
    }

    [Fact]
    public async Task An_emptied_database_beside_keys_that_have_served_players_is_refused_in_one_line()
    {
        await StopServer();
        File.WriteAllBytes(DatabasePath, []);
        string[] arguments =
            [Path.Combine(AppContext.BaseDirectory, "Fuseway.Server.dll"), "--urls", "http://127.0.0.1:0", "--data", Folder];
        var start = new ProcessStartInfo("dotnet", arguments) { RedirectStandardOutput = true, RedirectStandardError = true };

        using var process = Process.Start(start)!;
        // Both streams are read from the start, so that the child cannot block on a full pipe and
        // never exit.
        var output = process.StandardOutput.ReadToEndAsync();
        var refusal = process.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromSeconds(30));
        try
        {
            // After 30 seconds this throws and the test fails; the finally block then ends a
            // server that started when it should have refused.
            await process.WaitForExitAsync(patience.Token);
        }
        finally
        {
            process.Kill();
        }

        Assert.Equal((1, "", 1), (process.ExitCode, await output, (await refusal).Trim().Split('\n').Length));
        Assert.Contains("missing or empty", await refusal);
        Assert.Equal(0, new FileInfo(DatabasePath).Length);

        // A folder that has served nobody yet starts afresh.
        Directory.Delete(Path.Combine(Folder, "keys"), recursive: true);
        await StartServer();
    }

    [Fact]
    public async Task A_first_start_that_cannot_make_its_database_leaves_no_keys_that_would_refuse_the_next()
    {
        using var fresh = new TemporaryFolder();
        var database = Path.Combine(fresh.Path, "server.db");
        // A directory under the database's name keeps the file from being made. Had the failed
        // start left keys behind, the next one would find keys without a database, which is a
        // ground for refusal.
        Directory.CreateDirectory(database);
        await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(new() { DataFolder = fresh.Path }));

        Directory.Delete(database);
        await using var started = await GameServer.StartAsync(new() { DataFolder = fresh.Path });
    }

    [Fact]
    public async Task A_kill_while_the_database_is_being_made_does_not_block_the_next_start()
    {
        // What it leaves: the first page, and a journal that says there were none. Its fields are the mark, the number of pages
        // in it, a nonce, the pages there were, and the sizes of a sector and of a page.
        var journal = Convert.FromHexString("D9D505F920A163D7" + "00000000" + "00000000" + "00000000" + "00000200" + "00001000");
        await StopServer();
        File.WriteAllBytes(DatabasePath, File.ReadAllBytes(DatabasePath)[..4096]);
        // The fields take 28 bytes and zeros fill the header up to one sector of 512 (0x200). The
        // 4096 bytes kept of the database are one page (0x1000), so the files agree with the sizes
        // in the journal.
        File.WriteAllBytes(DatabasePath + "-journal", [.. journal, .. new byte[512 - journal.Length]]);

        await StartServer();

        Assert.False(File.Exists(DatabasePath + "-journal"));
    }

    [Fact]
    public async Task Damaged_keys_are_explained_and_replacing_them_loses_no_player()
    {
        await Fund(coin: 5);
        await StopServer();
        var keys = Path.Combine(Folder, "keys");
        File.WriteAllText(Directory.GetFiles(keys).Single(), "<key");
        await AssertNoStart(new() { DataFolder = Folder }, "keys");

        Directory.Delete(keys, recursive: true);
        await StartServer();
        // No time needs to pass; the call is made for a new ID token. The refresh token must still
        // be honoured although the keys were deleted.
        await ComeBackAfter(TimeSpan.Zero);
        Assert.Equal(5, (await Me.RecordAsync()).Coin);
    }

    /// <summary>
    /// ThrowsAsync wants exactly ServerStartException, not a type derived from it, and Contains
    /// minds upper and lower case.
    /// </summary>
    private static async Task AssertNoStart(ServerOptions options, string reason) =>
        Assert.Contains(reason, (await Assert.ThrowsAsync<ServerStartException>(() => GameServer.StartAsync(options))).Message);
}
