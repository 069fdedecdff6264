namespace Fuseway.Game;

// What the service calls back. Each completion stores its result first and the status last.
public sealed partial class KxFirebaseManager
{
    private void OnDependenciesChecked(DependencyStatus dependencies)
    {
        if (dependencies != DependencyStatus.Available)
        {
            Log.Warning($"Could not resolve all Firebase dependencies: {dependencies}");
            analytics.isInitialized = false;
            return;
        }
        auth = World.Services.Get<ICloudAuth>();
        auth.StateChanged += AuthStateChanged;
        auth.CannotRemember += WarnNotKept;
        AuthStateChanged();
        analytics.InitAnalytics();
        readyToInitialize = true;
    }

    /// <summary>Says so at once: a guest who plays on would find nothing of it at the next start.</summary>
    private void WarnNotKept(string folder)
    {
        isNotKeptShown = true;
        LPopup.OpenPopup(
            NotKeptTitle,
            $"Your progress cannot be kept: nothing can be saved in the folder {folder}. What you win now is lost when the game closes.",
            _ => isNotKeptShown = false,
            isClose: true);
    }

    private void AuthStateChanged()
    {
        var current = auth?.CurrentUser;
        if (current == user)
            return;
        if (current == null)
            Log.Info($"Signed out {user?.UserId}");
        else
            Log.Info($"Signed in {current.UserId}");
        user = current;
    }

    private void OnSignedIn(CloudResult<CloudUser> result, string operation)
    {
        if (Unwrap(result, operation) is not { } signedIn)
            return;
        user = signedIn;
        GetToken();
        Log.Info($"User signed in successfully: {signedIn.DisplayName} ({signedIn.UserId})");

        // The token may still be on its way: whoever needs it waits for the token itself.
        if (!HasFailed)
            status = KxFirebaseStatus.SUCCESSFUL;
    }

    private void OnLinked(CloudResult<CloudUser> result)
    {
        Log.Info("SIGNING FACEBOOK.....");
        if (Unwrap(result, "LinkWithCredentialAsync") is not { } linked)
            return;
        Log.Info($"Credentials successfully linked to Firebase user: {linked.DisplayName} ({linked.UserId})");
        Log.Info("LINK FACEBOOK SUCCESS.....");
        status = KxFirebaseStatus.SUCCESSFUL;
    }

    private void OnToken(CloudResult<string> result, CloudUser owner)
    {
        // A token that comes after its sign-in was undone would hand the web API client to the wrong player.
        if (user != null && user.UserId != owner.UserId)
            return;
        if (Unwrap(result, "TokenAsync") is not { } idToken)
            return;
        SetToken(idToken);
        status = KxFirebaseStatus.SUCCESSFUL;
        Log.Info($"userId {owner.UserId}");
    }

    /// <summary>The result's value; without one, the failure is logged and becomes the status.</summary>
    private T? Unwrap<T>(CloudResult<T> result, string operation) where T : class
    {
        if (result.Value != null)
            return result.Value;
        var canceled = result.Failure == CloudFailure.Canceled;
        Log.Error(canceled ? $"{operation} was canceled." : $"{operation} encountered an error: {result.Error}");
        (Failure, FailureReason) = (result.Failure, canceled ? "" : result.Error);
        status = canceled ? KxFirebaseStatus.CANCELED : KxFirebaseStatus.FAULTED;
        return null;
    }
}
