/*
 * Lets the player log in to a named profile through a dialog, and answers a small set of social
 * queries about profiles. The login is restored from its file by Initialize, replaced by LogIn and
 * dropped by LogOut, and Get takes its access token from there. Answers that need no server go
 * through world.Background instead of being called straight from Get.
 */
namespace Fuseway.Services;

/// <summary>Stands in for the social network with the named profiles of the game's own server. A profile has no friends.</summary>
/// <param name="world">The app.</param>
/// <param name="server">Where the profiles are.</param>
/// <param name="folder">Where in the data folder the credentials for that server are kept.</param>
public sealed class ProfileNetwork(World world, BackendAddress server, string folder) : ISocialNetwork
{
    private const string Me = "me";

    private readonly AccountClient client = new(world, server);
    private readonly CredentialFile<ProfileLogin> file = new(world.Data, $"{folder}/profile.json");
    private ProfileLogin? login;
    private Action<bool>? gameShown;

    public string AccessToken => login?.accessToken ?? "";

    public void Initialize(Action ready, Action<bool> gameShown)
    {
        this.gameShown = gameShown;
        // A saved login counts only while its expiry, in UTC milliseconds since 1970, is later
        // than the clock; one that expires at this very millisecond is ignored.
        if (file.Read() is { } saved && saved.expires > world.Clock.Provider.GetUtcNow().ToUnixTimeMilliseconds())
            login = saved;
        world.Background.Post(ready);
    }

    public void LogIn(IReadOnlyList<string> readPermissions, bool toLink, Action<SocialResult> done)
    {
        // Paired with the true in End, so every way out of the dialog has to go through End.
        gameShown?.Invoke(false);
        var dialog = ProfileDialog.Open(server, toLink);
        dialog.Cancelled += () => End(new SocialResult { IsCancelled = true });
        dialog.Submitted += (name, passphrase) => client.Send<ProfileLogin>(
            AccountRoutes.ProfileLogin, new WebForm().With("name", name).With("passphrase", passphrase), null, OnAnswer);

        void OnAnswer(AccountAnswer<ProfileLogin> answer)
        {
            // The player may cancel while the request is under way. End has then called done
            // already, and a late answer must neither log in nor call it again.
            if (dialog.IsDestroyed)
                return;
            if (answer.Record is not { accessToken: not "" } opened)
            {
                // The dialog stays open for another try, so done is not called yet.
                dialog.Refuse(answer.Message);
                return;
            }
            // The login holds for this run even if the file cannot be written.
            file.Write(login = opened);
            End(new SocialResult());
        }

        void End(SocialResult result)
        {
            dialog.Object.Destroy();
            gameShown?.Invoke(true);
            done(result);
        }
    }

    public void LogOut()
    {
        login = null;
        file.Delete();
    }

    public void Get(string query, Action<SocialResult> done)
    {
        // Only the path counts: "me/friends?limit=5" becomes ["me", "friends"], and a leading
        // slash makes no difference.
        switch (query.Split('?')[0].Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            // This has to come first, since the cases below use the login for "me". Another
            // profile's picture needs no login and passes by.
            case [Me, ..] when login == null:
                AnswerSoon(new SocialResult { Error = "Nobody is logged in." });
                break;
            case [Me]:
                // Message is empty when the record arrived, so Error tells success from failure.
                client.Send<Profile>(AccountRoutes.Profile, null, AccessToken, answer =>
                    done(new SocialResult { Text = Json.Write(answer.Record), Error = answer.Message }));
                break;
            case [Me, "friends"]:
                AnswerSoon(new SocialResult { Text = """{"data":[]}""" });
                break;
            case [var who, "picture"]:
                client.Send(AccountRoutes.Picture(who == Me ? login!.profile.id : who), null, null, call => done(new SocialResult
                {
                    Picture = call.Error == null ? world.Services.Get<IImageCodec>().Decode(call.Bytes) : null,
                    Error = call.Error ?? "",
                }));
                break;
            default:
                AnswerSoon(new SocialResult { Error = "Profiles have no such page." });
                break;
        }

        void AnswerSoon(SocialResult result) => world.Background.Post(() => done(result));
    }

    /// <summary>There is no feed to post to, so the player gets the link to pass on.</summary>
    public void Share(string link, string linkName, string caption) => Common.OpenLink(link);
}
