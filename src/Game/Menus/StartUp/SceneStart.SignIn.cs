namespace Fuseway.Game;

// From the services' readiness to the bearer token: as the last run's user, by the last run's login, or by the panel's choice.
public sealed partial class SceneStart
{
    private const float ServiceSeconds = 20;
    private const float AppleSeconds = 40;

    private bool isSignedInToCloud;

    /// <summary>Why the sign-in stopped before the cloud was asked, for the line below the failure; "" when it did not.</summary>
    private string stopReason = "";

    private static KxFirebaseManager Cloud => KxFirebaseManager.Instance;
    private static KxFacebookManager Facebook => KxFacebookManager.Instance;
    private static KxAppleManager Apple => KxAppleManager.Instance;

    public void BtAppleLoginClickListener()
    {
        isLoginApple = true;
        gLogin.SetActive(false);
        Apple.SignInWithApple();
    }

    public void BtFacebookLoginClickListener()
    {
        isLoginFB = true;
        gLogin.SetActive(false);
        Facebook.FBlogin();
    }

    public void BtPlayNowClickListener()
    {
        gLogin.SetActive(false);
        Cloud.SignInAnonymous();
    }

    private static bool AreServicesReady() => Apple.initialized && Facebook.isInitialized && Cloud.readyToInitialize;

    private IEnumerator<Wait> SignInToCloud()
    {
        (isSignedInToCloud, stopReason) = (false, "");
        yield return TimeLimit.For(ServiceSeconds, AreServicesReady);
        if (!AreServicesReady())
            yield break;

        if (Cloud.user != null)
        {
            Cloud.GetToken();
        }
        else if (Facebook.IsLoggedIn())
        {
            Cloud.SignInFacebook(Facebook.accessToken);
        }
        else
        {
            gLogin.SetActive(true);
            yield return Wait.Until(() => !gLogin.IsActiveSelf);
        }

        if (isLoginFB)
        {
            yield return TimeLimit.For(ServiceSeconds, () => !Facebook.IsLoginPending);
            if (!Facebook.IsLoggedIn())
            {
                stopReason = Facebook.FailureReason;
                yield break;
            }
            Cloud.SignInFacebook(Facebook.accessToken);
        }
        else if (isLoginApple)
        {
            yield return TimeLimit.For(AppleSeconds, () => Apple.identityToken != "");
            if (Apple.identityToken is "" or KxAppleManager.NoToken)
                yield break;
            Cloud.SignInApple(Apple.identityToken, Apple.rawNonce, Apple.authorizationCode);
        }

        yield return TimeLimit.For(ServiceSeconds, () => Cloud.token != "" || Cloud.HasFailed);
        isSignedInToCloud = Cloud.token != "";

        // Otherwise every reload would present the same refused login, and never reach the panel.
        if (Cloud.Failure == CloudFailure.InvalidCredential)
            Facebook.FBlogout();
    }
}
