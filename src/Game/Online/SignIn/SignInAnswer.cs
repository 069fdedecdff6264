namespace Fuseway.Game;

/// <summary>The backend's answer to a SignIn, at start-up or after an account switch.</summary>
internal static class SignInAnswer
{
    /// <summary>Makes the answer's player the current one. An answer that names no player changes nothing.</summary>
    /// <param name="away">How long the game stood still while the answer was under way.</param>
    public static bool TryApply(string baseData, TimeSpan away)
    {
        if (Json.Read<MReponseData>(baseData) is not { code: 0 } envelope
            || Json.Read<MUserData>(envelope.data) is not { UserId: not "" } user)
            return false;
        Database.Instance.SetUser(user);
        Database.Instance.SetNextUpdate(user.Energy, user.EnergyCountdown, away);
        KxAdsManager.Instance.isVip = user.NoAds;
        return true;
    }
}
