/*
 * Signs players in with sessions from the server, held in memory by user id, with the credentials
 * of one of them in a file for the next run. SignIn, Link and the guest sign-in all reach
 * OpenSession, whose answer goes through Keep to be saved and made current. GetToken trades the
 * refresh token for a fresh id token, and a refusal there can end the current sign-in. ReturnTo
 * and SignOut make OpenSession discard answers still on their way.
 */
namespace Fuseway.Services;

/// <summary>Stands in for the cloud sign-in with the accounts of the game's own server.</summary>
public sealed class ServerAuth : ICloudAuth
{
    private readonly World world;
    private readonly AccountClient client;
    private readonly CredentialFile<AccountSession> file;

    /// <summary>Of everyone who has been signed in during this run, by user id.</summary>
    private readonly Dictionary<string, AccountSession> sessions = [];

    /// <summary>Those whose credentials the server has refused during this run.</summary>
    private readonly HashSet<string> refused = [];

    /// <summary>Whose credentials the file holds.</summary>
    private string? savedUserId;

    private int cancellations;

    /// <param name="world">The app.</param>
    /// <param name="server">Where the accounts are.</param>
    /// <param name="folder">Where in the data folder the credentials for that server are kept.</param>
    public ServerAuth(World world, BackendAddress server, string folder)
    {
        this.world = world;
        client = new AccountClient(world, server);
        file = new CredentialFile<AccountSession>(world.Data, $"{folder}/session.json");
        // The file holds no id token, so a restored user needs GetToken before there is one.
        // CurrentUser is set without StateChanged, as nobody can have subscribed yet.
        if (file.Read() is { userId: not "" } saved)
            CurrentUser = UserOf(sessions[savedUserId = saved.userId] = saved);
    }

    /// <summary>
    /// Raised once CurrentUser has its new value, which is null after a sign-out.
    /// </summary>
    public event Action? StateChanged;

    /// <summary>
    /// Raised with the credentials' folder when they could not be saved. The session still works
    /// for the rest of this run.
    /// </summary>
    public event Action<string>? CannotRemember;

    public CloudUser? CurrentUser { get; private set; }

    public void CheckDependencies(Action<DependencyStatus> done) => world.Background.Post(() => done(DependencyStatus.Available));

    public void SignInAnonymously(Action<CloudResult<CloudUser>> done) => OpenSession(AccountRoutes.Guest, new WebForm(), null, done);

    public void SignIn(CloudCredential credential, Action<CloudResult<CloudUser>> done) =>
        Present(credential, AccountRoutes.SignIn, null, done);

    /// <summary>
    /// With nobody signed in the bearer is null, and the request goes out without an Authorization
    /// header. Otherwise it carries the id token that the session holds now; none is fetched here.
    /// </summary>
    public void Link(CloudCredential credential, Action<CloudResult<CloudUser>> done) =>
        Present(credential, AccountRoutes.Link, CurrentUser == null ? null : sessions[CurrentUser.UserId].idToken, done);

    public void GetToken(CloudUser user, Action<CloudResult<string>> done)
    {
        // The user must have had a session during this run, or this lookup throws.
        var session = sessions[user.UserId];
        client.Send<AccountSession>(AccountRoutes.Refresh, new WebForm().With("refreshToken", session.refreshToken), null, answer =>
        {
            if (answer.Record is { idToken: not "" } fresh)
            {
                done(new(session.idToken = fresh.idToken));
                return;
            }

            // The player may sign in anew, but the file stays until then: the server could be running on the wrong folder.
            if (answer.Refusal == AccountError.InvalidToken && refused.Add(user.UserId) && CurrentUser?.UserId == user.UserId)
                Become(null);
            // After a refusal that signs the user out, StateChanged comes before done. A failure
            // without a refusal, such as a lost network, leaves the user signed in.
            done(Failure<string>(answer));
        });
    }

    public void ReturnTo(CloudUser user)
    {
        // Counted first, so that a sign-in still under way cannot replace the user returned to.
        cancellations++;
        Keep(sessions[user.UserId]);
    }

    public void SignOut()
    {
        // The session itself stays in memory, which lets ReturnTo bring this user back later in
        // the run.
        cancellations++;
        file.Delete();
        Become(null);
    }

    private static CloudUser UserOf(AccountSession session) => new(session.userId, session.displayName);

    private static CloudResult<T> Failure<T>(AccountAnswer<AccountSession> answer) where T : class => CloudResult<T>.Failed(
        answer.Refusal switch
        {
            AccountError.BelongsToAnotherPlayer => CloudFailure.BelongsToAnotherPlayer,
            AccountError.InvalidToken => CloudFailure.InvalidCredential,
            _ => CloudFailure.Other,
        },
        answer.Message);

    private void Present(CloudCredential credential, string route, string? bearer, Action<CloudResult<CloudUser>> done)
    {
        if (credential.Provider == CloudCredential.FacebookProvider)
            OpenSession(route, new WebForm().With("accessToken", credential.Token), bearer, done);
        else
            world.Background.Post(
                () => done(CloudResult<CloudUser>.Failed(CloudFailure.Other, "The server knows only its own profiles.")));
    }

    private void OpenSession(string route, WebForm form, string? bearer, Action<CloudResult<CloudUser>> done)
    {
        // If the count is 3 when the request leaves and SignOut makes it 4, the answer finds a
        // difference: it is reported as canceled and its session is not kept.
        var cancellationsBefore = cancellations;
        client.Send<AccountSession>(route, form, bearer, answer =>
        {
            if (cancellations != cancellationsBefore)
                done(CloudResult<CloudUser>.Failed(CloudFailure.Canceled));
            else if (answer.Record is { userId: not "", refreshToken: not "" } session)
                done(new(Keep(session)));
            else
                done(Failure<CloudUser>(answer));
        });
    }

    private CloudUser Keep(AccountSession session)
    {
        // Saving comes before Become, so listeners of StateChanged find the file already dealt
        // with. When the current user's id comes back, as it may after Link, CurrentUser stays as
        // it is and no event is raised.
        sessions[session.userId] = session;
        Save(session);
        if (CurrentUser?.UserId != session.userId)
            Become(UserOf(session));
        return CurrentUser!;
    }

    /// <summary>Puts the session in the file. Refused credentials are moved aside first, for the day the right server is back.</summary>
    private void Save(AccountSession session)
    {
        // New credentials for the same user simply replace the refused ones; only another user's
        // arrival moves them aside.
        if (savedUserId is { } earlier && earlier != session.userId && refused.Contains(earlier))
        {
            // KeepAside also succeeds when there is no file, as after SignOut, which leaves
            // savedUserId set.
            if (!file.KeepAside())
            {
                // Writing now would destroy the refused credentials, so the new ones go unsaved
                // instead.
                CannotRemember?.Invoke(file.Folder);
                return;
            }
            // The file is gone from its place. Should the write below fail, this must not go on
            // naming a user whom the file no longer holds.
            savedUserId = null;
        }
        // The id token is left out, since the refresh token is enough to get another.
        var secret = new AccountSession { userId = session.userId, displayName = session.displayName, refreshToken = session.refreshToken };
        if (file.Write(secret))
            savedUserId = session.userId;
        else
            CannotRemember?.Invoke(file.Folder);
    }

    private void Become(CloudUser? user)
    {
        CurrentUser = user;
        StateChanged?.Invoke();
    }
}
