/*
 * Links the Facebook login to the current cloud player, or switches to the player who already owns
 * that profile. StartLink runs WaitLinkFacebook; if the profile belongs to someone else,
 * OfferSwitch asks, and WaitFirebaseToken signs in as that player and sends a sign-in request.
 * OnWebServiceResponse ends the switch by reloading the menu scene or by failing. While a switch
 * is under way, oldUser and oldToken hold the way back, and UndoSwitch takes it on failure,
 * restart or closing.
 */
using static Fuseway.Game.KxFirebaseManager;

namespace Fuseway.Game;

// Tying the player to a profile and, when the profile has a player already, switching to that one.
public sealed partial class LSetting
{
    private const float LinkDelaySeconds = 0.2f;
    private const float ServiceSeconds = 20;
    private const string LinkTitle = "LINK PROFILE";

    /// <summary>Who was signed in before the switch that is under way; none when there is no switch.</summary>
    private CloudUser? oldUser;

    private string oldToken = "";
    private Routine? ieWaitLinkFacebook;
    private Routine? ieWaitFirebaseToken;

    private static KxFirebaseManager Cloud => KxFirebaseManager.Instance;

    public void OnWebServiceResponse(
        WebServiceCode code, WebServiceStatus.Status status, string data, string baseData, TimeSpan away)
    {
        // A sign-in answer matters here only during a switch; with oldUser null it belongs to some
        // other sign-in and is ignored.
        if (code != WebServiceCode.SignIn || oldUser == null)
            return;
        if (!SignInAnswer.TryApply(baseData, away))
        {
            Fail(WebServiceController.Instance.ReasonFor(status, baseData));
            return;
        }
        // Clearing oldUser makes the switch final. Left set, it would let the StopAllWait of a
        // hidden or destroyed layer return to the old player.
        oldUser = null;
        StartRoutine(LoadYourAsyncScene());
    }

    private void StartLink()
    {
        // Ends the waits of an earlier attempt and rolls back its unfinished switch, so that two
        // routines never act on the same cloud status.
        StopAllWait();
        UILayerController.Instance.ShowLoading();
        ieWaitLinkFacebook = StartRoutine(WaitLinkFacebook());
    }

    private IEnumerator<Wait> WaitLinkFacebook()
    {
        yield return Wait.EndOfFrame;
        yield return Wait.Seconds(LinkDelaySeconds);
        Cloud.SignInFacebookLink(Facebook.accessToken);
        // If time runs out, the status is still WAITING, so the success branch below is not taken.
        yield return TimeLimit.For(ServiceSeconds, () => Cloud.status != KxFirebaseStatus.WAITING);

        UILayerController.Instance.HideLoading();
        if (Cloud.status == KxFirebaseStatus.SUCCESSFUL)
        {
            LPopup.OpenPopup(LinkTitle, "Link account with profile successful!");
            LoadFacebook();
        }
        else if (Cloud.Failure == CloudFailure.BelongsToAnotherPlayer)
        {
            // Only now: a switch abandons a guest's progress, which a dropped connection is no reason for.
            OfferSwitch();
        }
        else
        {
            Fail(Cloud.ReasonShown);
        }
    }

    private void OfferSwitch()
    {
        var question = "Profile is already linked to another account. Would you like to login to another account?\n"
            + Common.FillColorString("Attention: data of current account will be lost!", "#FF090D");
        LPopup.OpenPopup(LinkTitle, question, "LOGIN", "CANCEL", isClose: false, action: isAccepted =>
        {
            // Only acceptance starts the switch. Declining logs out of Facebook, since the login
            // has no link to this player.
            if (isAccepted)
                ieWaitFirebaseToken = StartRoutine(WaitFirebaseToken());
            else
                Facebook.FBlogout();
        });
    }

    private IEnumerator<Wait> WaitFirebaseToken()
    {
        (oldUser, oldToken) = (Cloud.user, Cloud.token);
        UILayerController.Instance.ShowLoading();
        Cloud.SignInFacebook(Facebook.accessToken);
        // A changed token is the sign of the new sign-in, so the old one must be stored before the
        // call. Success needs both the new token and a good status; the loading screen then stays
        // up until the server's answer.
        yield return TimeLimit.For(ServiceSeconds, () => Cloud.token != oldToken || Cloud.HasFailed);

        if (Cloud.token != oldToken && Cloud.status == KxFirebaseStatus.SUCCESSFUL)
            SendRequest.SendSignInRequest();
        else
            Fail(Cloud.ReasonShown);
    }

    private IEnumerator<Wait> LoadYourAsyncScene()
    {
        var load = World.LoadScene(BattleController.MenuSceneName);
        yield return Wait.Until(() => load.IsDone);
    }

    /// <param name="reason">Why, when the connection failed; shown below the failure.</param>
    private void Fail(string reason)
    {
        // Does nothing when the link itself failed, because oldUser is set only once a switch
        // begins.
        UndoSwitch();
        UILayerController.Instance.HideLoading();
        Facebook.FBlogout();
        LPopup.OpenPopup("LOGIN PROFILE", WebServiceController.WithReason("Login via profile fail! Please try again!", reason));
    }

    private void StopAllWait()
    {
        ieWaitLinkFacebook?.Stop();
        ieWaitFirebaseToken?.Stop();
        UndoSwitch();
    }

    // Half a switch would show one player's coins and spend another's.
    private void UndoSwitch()
    {
        // The manager may already be gone when this runs from OnDestroy, hence InstanceOrNull.
        if (oldUser != null)
            KxFirebaseManager.InstanceOrNull?.ReturnTo(oldUser, oldToken);
        oldUser = null;
    }
}
