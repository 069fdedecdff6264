namespace Fuseway.Game;

/// <summary>The game's way to the social network. Every outcome is reported on <see cref="OnFacebookResult"/>.</summary>
public sealed partial class KxFacebookManager : GuardedSingleton<KxFacebookManager>
{
    public enum FacebookAction
    {
        Init = 0,
        Login = 1,
        Logout = 2,
        GetMyData = 3,
        GetAvatar = 4,
        GetFriend = 5,
    }

    /// <summary>Why a login that the player closed did not sign anybody in.</summary>
    public const string LoginCancelled = "The login was cancelled.";

    public string URL_SHARE_ANDROID = "";
    public string URL_SHARE_IOS = "";
    public string SHARE_CAPTION = "";
    public string SHARE_LINK_NAME = "";

    /// <summary>Of the last login; a logout does not clear it. It is never logged.</summary>
    public string accessToken = "";

    public bool isInitialized;
    public FBPlayer fbPlayer = new();
    public List<FBFriend> myFriends = [];

    public delegate void FacebookResultDelegate(FacebookAction action, bool success);

    public event FacebookResultDelegate? OnFacebookResult;

    /// <summary>A login has been asked for and has neither succeeded nor failed yet.</summary>
    public bool IsLoginPending { get; private set; }

    /// <summary>Why the last login or page that was asked for did not come, for the player; "" when it came.</summary>
    public string FailureReason { get; private set; } = "";

    private ISocialNetwork? Network => World.Services.Find<ISocialNetwork>();

    public void InitFacebook()
    {
        if (isInitialized)
            return;
        fbPlayer = new FBPlayer();
        Network?.Initialize(OnReady, OnGameShown);
    }

    /// <param name="toLink">The login is to link the signed-in player, as the settings do, rather than to sign one in.</param>
    public void FBlogin(bool toLink = false)
    {
        IsLoginPending = true;
        Network?.LogIn(["public_profile"], toLink, OnLogin);
    }

    public void FBlogout()
    {
        Network?.LogOut();
        OnFacebookResult?.Invoke(FacebookAction.Logout, true);
    }

    public void FBShare() => Network?.Share(URL_SHARE_ANDROID, SHARE_LINK_NAME, SHARE_CAPTION);

    public FBPlayer GetFBPlayer() => fbPlayer;

    public bool IsLoggedIn() => Network is { AccessToken: not "" };

    private void OnReady()
    {
        KeepAccessToken();
        OnFacebookResult?.Invoke(FacebookAction.Init, true);
        isInitialized = true;
    }

    private void OnLogin(SocialResult result)
    {
        IsLoginPending = false;
        NoteOutcome(result);
        if (result.Succeeded)
        {
            // It may be somebody else's login, who must not be shown with the last one's name and picture.
            fbPlayer = new FBPlayer();
            KeepAccessToken();
        }
        OnFacebookResult?.Invoke(FacebookAction.Login, result.Succeeded);
    }

    private void OnGameShown(bool isShown)
    {
        World.Time.Scale = isShown ? 1 : 0;
        isInitialized = true;
    }

    private void NoteOutcome(SocialResult result) =>
        FailureReason = result.Succeeded ? "" : result.IsCancelled ? LoginCancelled : result.Error;

    private void KeepAccessToken()
    {
        if (Network is { AccessToken: not "" } network)
            accessToken = network.AccessToken;
    }
}
