/*
 * Runs start-up as one routine: static data, cloud sign-in, backend sign-in, ads, then the next
 * scene. The routine sends requests and waits for the database to change, while
 * OnWebServiceResponse takes in the answers. Failures end in Fail, which stops the routine and
 * shows the reload button; a reload runs the whole sequence again.
 */
namespace Fuseway.Game;

/// <summary>The start scene: it loads the static data, signs the player in and moves on, or offers to try again.</summary>
public sealed partial class SceneStart : Component
{
    public const string DoneState = "Done";

    private const float DoneSeconds = 1;

    public required Text txtLoading;
    public required string sceneNext;
    public required Animator anim;
    public required SceneObject gReload;
    public required SceneObject gLogin;
    public required SceneObject transTitle;
    public required SceneObject transContent;
    public required SceneObject gBtApple;
    public bool isLoginFB;
    public bool isLoginApple;

    /// <summary>
    /// Kept so that OnDisable unsubscribes from the same object that OnEnable subscribed to.
    /// </summary>
    private WebServiceController? client;

    public void SetupSignInApple()
    {
        var isOffered = KxAppleManager.Instance.IsSupportPlatform();
        gBtApple.SetActive(isOffered);
        // Content and title shift to suit the Apple button: heights -10 and 200 with it, 10 and
        // 130 without.
        transContent.LocalPosition = new Vector3(0, isOffered ? -10 : 10, 0);
        transTitle.LocalPosition = new Vector3(0, isOffered ? 200 : 130, 0);
    }

    public void BtReloadClickListener()
    {
        // Hidden before the restart, so a second press can't start another run beside this one.
        gReload.SetActive(false);
        StartRoutine(LoadYourAsyncScene());
    }

    public void OnWebServiceResponse(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away)
    {
        // Success needs no further step here, as the waiting routine sees the change in the
        // database. For a sign-in, TryApply judges the answer by its data; the status only helps
        // to word the reason.
        if (code == WebServiceCode.GetStatic)
            StaticDataCache.Accept(status == WebServiceStatus.Status.OK ? baseData : "");
        else if (code == WebServiceCode.SignIn && !SignInAnswer.TryApply(baseData, away))
            Fail(WebServiceController.WithReason("Load data fail! Please try again!", WebServiceController.Instance.ReasonFor(status, baseData)));
    }

    public void LoadConfig()
    {
        if (!StaticDataCache.TryLoad())
            SendRequest.SendGetStaticRequest();
    }

    protected override void OnEnable()
    {
        client = WebServiceController.Instance;
        client.OnWebServiceAnswer += OnWebServiceResponse;
    }

    protected override void OnDisable() => client?.OnWebServiceAnswer -= OnWebServiceResponse;

    protected override void OnStart()
    {
        World.Screen.KeepAwake = true;
        gReload.SetActive(false);
        SetupSignInApple();
        StartRoutine(LoadYourAsyncScene());
    }

    /// <summary>
    /// The login flags are cleared first because a reload may follow a failed Facebook or Apple
    /// login. Left set, they would send SignInToCloud down that branch again without a click.
    /// </summary>
    private IEnumerator<Wait> LoadYourAsyncScene()
    {
        (isLoginFB, isLoginApple) = (false, false);
        txtLoading.Value = "Loading data . . .";
        KxFacebookManager.Instance.InitFacebook();
        LoadConfig();
        var database = Database.Instance;
        // Ends the same way whether the data came from the cache or from the backend.
        yield return Wait.Until(() => database.HasStaticDB);

        yield return Wait.For(SignInToCloud());
        if (!isSignedInToCloud)
        {
            // A reason found before the cloud was asked takes precedence, since the cloud can't
            // explain a failure it never saw.
            var reason = stopReason is { Length: > 0 } ? stopReason : Cloud.ReasonShown;
            Fail(WebServiceController.WithReason(WebServiceController.CheckConnection, reason));
            yield break;
        }
        SendRequest.SendSignInRequest();
        // A refused sign-in doesn't leave this waiting: OnWebServiceResponse calls Fail, which
        // stops the routine.
        yield return Wait.Until(() => database.user.UserId != "");

        KxAdsManager.Instance.Init(KxRemoteSettingManager.Instance.config.ads_config);
        KxAdsManager.Instance.RequestVideoReward();

        // The scene change would take the warning away before it has been read.
        var cloud = KxFirebaseManager.Instance;
        yield return Wait.Until(() => !cloud.isNotKeptShown);
        anim.SetTrigger(DoneState);
        // A fixed second for the closing animation, not tied to its real length.
        yield return Wait.Seconds(DoneSeconds);
        World.LoadScene(sceneNext);
    }

    private void Fail(string message)
    {
        // Stops a run that is still waiting, so it can't change scenes behind the failure message.
        StopAllRoutines();
        txtLoading.Value = message;
        gReload.SetActive(true);
    }
}
