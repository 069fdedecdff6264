/*
 * Listens to the web service and Facebook only while the layer is shown, and fills the toggles and
 * the account row on each showing. The Facebook button merely starts a login; its result returns
 * through OnFacebookResult, which begins linking or redraws the row. The row is drawn at once from
 * what fbPlayer holds, missing parts are requested, and their arrival draws it again. Hiding or
 * destroying the layer stops the listening and any linking under way.
 */
using static Fuseway.Game.KxFacebookManager;

namespace Fuseway.Game;

/// <summary>The settings: the sound and music switches, which hold until the game closes, and the account row.</summary>
public sealed partial class LSetting : UILayer
{
    private const int AvatarPixels = 100;
    private const string ProfileNotLoaded = "The profile could not be loaded.";

    public required Toggle toggleSound;
    public required Toggle toggleMusic;
    public required Image imgAvatar;
    public required Text txtBtName;
    public required Text txtFbName;
    public required SceneObject goAvatar;

    private static KxFacebookManager Facebook => KxFacebookManager.Instance;

    public override void ShowLayer()
    {
        base.ShowLayer();
        // Each subscription here is paired with a removal in StopListening; without it, a second
        // showing would handle every answer twice.
        WebServiceController.Instance.OnWebServiceAnswer += OnWebServiceResponse;
        Facebook.OnFacebookResult += OnFacebookResult;
        Init();
    }

    public override void HideLayer()
    {
        base.HideLayer();
        StopListening();
    }

    public void Init()
    {
        toggleSound.IsOn = Database.Instance.isSoundOn;
        toggleMusic.IsOn = Database.Instance.isMusicOn;
        LoadFacebook();
    }

    public void BtFacebookClickListener()
    {
        Click();
        Facebook.FBlogin(toLink: true);
    }

    public void BtCloseClickListener()
    {
        Click();
        Close();
    }

    public void OnToggleSoundChange(Toggle tog)
    {
        // Init sets the toggle to the stored value. Should that raise this listener, the
        // comparison ends it before a click is played or anything is stored.
        if (tog.IsOn == Database.Instance.isSoundOn)
            return;
        Click();
        Database.Instance.isSoundOn = tog.IsOn;
    }

    public void OnToggleMusicChange(Toggle tog)
    {
        if (tog.IsOn == Database.Instance.isMusicOn)
            return;
        Click();
        Database.Instance.isMusicOn = tog.IsOn;
        // Comes after the flag is stored, so that the music restarts under the new setting.
        AudioController.Instance.ReplayMusic();
    }

    public void OnFacebookResult(FacebookAction action, bool success)
    {
        // A successful login does not redraw the row itself: StartLink does so through
        // LoadFacebook once the link succeeds. The other results only touch the row.
        if (action == FacebookAction.Login && success)
            StartLink();
        else if (action == FacebookAction.Login)
            LPopup.OpenPopup("PROFILE", WebServiceController.WithReason("Login profile fail! Please try again!", Facebook.FailureReason));
        else if (action == FacebookAction.Logout)
            LoadFacebook();
        else if (action is FacebookAction.GetMyData or FacebookAction.GetAvatar)
            ShowProfile(success);
    }

    /// <summary>
    /// Covers a layer destroyed while still shown. After a normal hide it is harmless, as removing
    /// an absent handler does nothing.
    /// </summary>
    protected override void OnDestroy() => StopListening();

    private static void Click() => AudioController.Instance.PlayAudio(SoundType.CLICK);

    private void StopListening()
    {
        // During teardown the singletons may be gone before this layer, so neither is required to
        // exist.
        WebServiceController.InstanceOrNull?.OnWebServiceAnswer -= OnWebServiceResponse;
        KxFacebookManager.InstanceOrNull?.OnFacebookResult -= OnFacebookResult;
        // Closing the settings in the middle of a switch therefore returns the player to the old
        // account.
        StopAllWait();
    }

    private void LoadFacebook()
    {
        var isLoggedIn = Facebook.IsLoggedIn();
        // The login label and the name with its avatar exclude each other.
        txtBtName.Object.SetActive(!isLoggedIn);
        txtFbName.Object.SetActive(isLoggedIn);
        goAvatar.SetActive(isLoggedIn);
        if (!isLoggedIn)
            return;
        // Shows what is already known before asking for the rest. An empty name and a null avatar
        // each mean "not fetched yet", so reopening the settings with both present sends no
        // request.
        ShowProfile();
        if (Facebook.fbPlayer.name == "")
            Facebook.FBGetMyData();
        if (Facebook.fbPlayer.avatar == null)
            Facebook.FBGetAvatar(AvatarPixels);
    }

    /// <param name="isFetched">False when the page of the name or the picture did not come: the row says so, once for both.</param>
    private void ShowProfile(bool isFetched = true)
    {
        (txtFbName.Value, imgAvatar.Picture) = (Facebook.fbPlayer.name, Facebook.fbPlayer.avatar);
        // The row has been filled by now even after a failure, so a name that did arrive stays
        // visible when the picture did not.
        if (!isFetched)
            Feedback.Error(WebServiceController.WithReason(ProfileNotLoaded, Facebook.FailureReason));
    }
}
