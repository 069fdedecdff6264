using Fuseway.Desktop;

namespace Fuseway.Harness;

/// <summary>The whole game as the window wires it, at its start scene, against a real server on loopback.</summary>
public partial class TestGame : TestWorld
{
    private const double BootSeconds = 30;

    private readonly Home home;
    private bool wasHandedOn;

    /// <param name="server">A server to share with other games; with none the game gets its own.</param>
    /// <param name="seed">Of the world's random sources.</param>
    /// <param name="content">A library with things of its own; with none the game has the real content alone.</param>
    public TestGame(TestBackend? server = null, int seed = 1, ResourceLibrary? content = null)
        : this(HomeOf(server, seed, content))
    {
    }

    private TestGame(Home home) : base(home.Seed, options => options with
    {
        Resources = home.Content ?? options.Resources,
        DataFolder = home.Folder.Path,
        Clock = home.Server.Clock,
        Log = home.Log,
        WebHandler = home.Server.CreateLine(),
    })
    {
        this.home = home;
        GameWiring.Boot(World, new BackendAddress(Server.Address), "test");
        Server.Relay.Serve(World);
        World.Services.Set<ILinkOpener>(new LinkRecorder(OpenedLinks));
    }

    public TestBackend Server => home.Server;

    /// <summary>Every line of every run on this data folder.</summary>
    public RecordedLog Log => home.Log;

    public List<Uri> OpenedLinks { get; } = [];

    /// <summary>The player as the game has them.</summary>
    public MUserData User => World.FindSingle<Database>()!.user;

    /// <summary>The player as the server has them.</summary>
    public MUserData Saved => Server.Saved(User.UserId);

    /// <summary>Opens a match on the relay and lets it gather players for as long as a room does, so that a battle may start.</summary>
    public void HostRelayMatch()
    {
        World.MakeCurrent();
        var room = Envelope.Of(EnvelopeKind.Create, new ListedMatch { name = "room", size = MultiBattleData.Slots });
        Server.Relay.Connect().Send(room.WriteTo(new System.Buffers.ArrayBufferWriter<byte>()), Delivery.Reliable);
        Run(LMultiRoom.SecondsOpen + 1);
    }

    public bool IsPlayingAd => World.FindSingle<AdClip>() != null;

    /// <summary>A new guest in the main menu, whose saved record was first changed by <paramref name="prepare"/>.</summary>
    public static TestGame AtMenu(Action<MUserData>? prepare = null, TestBackend? server = null, int seed = 1)
    {
        var game = new TestGame(server, seed);
        game.PlayAsGuest(prepare);
        game.RunToMenu();
        return game;
    }

    /// <summary>Chooses the guest on the login panel and runs until the game has the player's record.</summary>
    public void PlayAsGuest(Action<MUserData>? prepare = null)
    {
        Tap("PlayNow");
        var cloud = KxFirebaseManager.Instance;
        RunUntil(() => cloud.user != null);
        if (prepare != null)
            Server.Edit(cloud.user!.UserId, prepare);
        RunUntil(() => User.UserId != "");
    }

    public void RunToMenu()
    {
        RunUntil(() => World.Scene.Name == "MainMenu", BootSeconds);
        Step();
    }

    /// <summary>
    /// Closes the program and starts it again on the same data folder and server. The new game is at its start scene; it takes
    /// over the folder and the server, so dispose of it too.
    /// </summary>
    public TestGame Restart()
    {
        wasHandedOn = true;
        base.Dispose();
        return new TestGame(home);
    }

    /// <summary>Sits through the ad that is playing, or about to, until its outcome has been delivered.</summary>
    public void WatchVideo()
    {
        RunUntil(() => IsPlayingAd);
        AwaitEndOfAd();
    }

    /// <summary>Closes the ad early.</summary>
    public void SkipVideo()
    {
        Tap("CloseAd");
        AwaitEndOfAd();
    }

    /// <summary>Fills in and sends the profile dialog.</summary>
    public void EnterProfile(string name, string passphrase)
    {
        Tap("ProfileName");
        Type(name);
        Tap("ProfilePassphrase");
        Type(passphrase);
        Tap("OpenProfile");
    }

    public override void Dispose()
    {
        if (wasHandedOn)
            return;
        try
        {
            base.Dispose();
        }
        finally
        {
            if (home.OwnsServer)
                Server.Dispose();
            home.Folder.Dispose();
        }
    }

    private void AwaitEndOfAd()
    {
        const int StepsToDeliver = 3;
        RunUntil(() => !IsPlayingAd, AdClip.Seconds + 1);
        Step(StepsToDeliver);
    }

    /// <summary>What outlasts a run of the program.</summary>
    private static Home HomeOf(TestBackend? server, int seed, ResourceLibrary? content)
    {
        RequirePlayableData();
        return new Home(server ?? new TestBackend(), server == null, new TemporaryFolder(), new RecordedLog(LogLevel.Info), seed, content);
    }

    private sealed record Home(TestBackend Server, bool OwnsServer, TemporaryFolder Folder, RecordedLog Log, int Seed, ResourceLibrary? Content);

    private sealed class LinkRecorder(List<Uri> links) : ILinkOpener
    {
        public void Open(Uri link) => links.Add(link);
    }
}
