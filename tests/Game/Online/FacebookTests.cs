/*
 * Tests the Facebook manager's start, login and profile request against a fake network. Listen
 * records each reported action with its success flag, and has to be called before the actions it
 * should catch. The fake ends its start on a later step, leaves logins open for the test to end,
 * and answers profile requests within the call.
 */
using static Fuseway.Game.KxFacebookManager;

namespace Fuseway.Tests;

public sealed class FacebookTests
{
    private readonly FakeNetwork network = new();

    private static KxFacebookManager Manager => KxFacebookManager.Instance;

    [Fact]
    public void Only_a_login_that_went_through_counts_and_a_failed_one_keeps_the_old_token()
    {
        using var world = OnlineSupport.WithServices(services => services.Set<ISocialNetwork>(network));
        var results = Listen();
        Manager.InitFacebook();
        world.Step();
        // A repeated start must neither reach the network again nor report a second result, so
        // both counts stay at one.
        Manager.InitFacebook();
        // The network already offers the new token during the two failed logins, so a manager that
        // took it without checking the result would be caught.
        network.AccessToken = "new-token";

        Manager.FBlogin();
        network.LoggedIn!(new SocialResult { Error = "The player said no." });
        Manager.FBlogin();
        network.LoggedIn!(new SocialResult { IsCancelled = true });
        Assert.Equal("old-token", Manager.accessToken);
        Manager.FBlogin();
        network.LoggedIn!(new SocialResult());

        Assert.Equal(1, network.Initializations);
        Assert.Equal(
            [(FacebookAction.Init, true), (FacebookAction.Login, false), (FacebookAction.Login, false), (FacebookAction.Login, true)],
            results);
        Assert.Equal(("new-token", false), (Manager.accessToken, Manager.IsLoginPending));
    }

    [Fact]
    public void A_profile_changes_only_the_fields_that_it_holds()
    {
        using var world = OnlineSupport.WithServices(services => services.Set<ISocialNetwork>(network));
        var results = Listen();
        // Presets a gender and an upper age that the reply lacks. Afterwards 21 must come from the
        // reply and 99 from here.
        Manager.fbPlayer = new FBPlayer { gender = "kept", age_range_max = 99 };
        network.Graph = """{ "id": "7", "name": "Ada", "age_range": { "min": 21 } }""";

        Manager.FBGetMyData();
        // The second request fails with an empty text, which must leave the profile from the first
        // one as it was.
        network.Graph = "";
        network.GraphError = "No such page";
        Manager.FBGetMyData();

        var player = Manager.fbPlayer;
        Assert.Equal(("7", "Ada", "kept", 21, 99), (player.id, player.name, player.gender, player.age_range_min, player.age_range_max));
        Assert.Equal([(FacebookAction.GetMyData, true), (FacebookAction.GetMyData, false)], results);
    }

    private static List<(FacebookAction, bool)> Listen()
    {
        var results = new List<(FacebookAction, bool)>();
        Manager.OnFacebookResult += (action, success) => results.Add((action, success));
        return results;
    }

    /// <summary>Answers the graph at once and keeps each login for the test to end.</summary>
    private sealed class FakeNetwork : ISocialNetwork
    {
        public string AccessToken { get; set; } = "old-token";
        public int Initializations { get; private set; }
        public Action<SocialResult>? LoggedIn { get; private set; }
        public string Graph { get; set; } = "";
        public string GraphError { get; set; } = "";

        public void Initialize(Action ready, Action<bool> gameShown)
        {
            Initializations++;
            // Posts the callback instead of calling it, so the start is finished only after
            // Initialize has returned and the world has stepped.
            World.Current.Background.Post(ready);
        }

        public void LogIn(IReadOnlyList<string> readPermissions, bool toLink, Action<SocialResult> done) => LoggedIn = done;

        public void LogOut() => AccessToken = "";

        public void Get(string query, Action<SocialResult> done) => done(new SocialResult { Text = Graph, Error = GraphError });

        public void Share(string link, string linkName, string caption) { }
    }
}
