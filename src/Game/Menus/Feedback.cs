namespace Fuseway.Game;

/// <summary>The small ways in which a screen answers the player.</summary>
public static class Feedback
{
    public static void Click() => AudioController.Instance.PlayAudio(SoundType.CLICK);

    public static void Error(string text) => KxMessageInfo.Instance.AddMessage(text, KxMessageInfo.MsgType.Error);

    /// <summary>An error toast for a request that ended so, with why below it when the connection failed.</summary>
    public static void Error(string text, WebServiceStatus.Status status) =>
        Error(WebServiceController.WithReason(text, WebServiceController.Instance.ReasonFor(status)));

    /// <summary>Whether the player has that many diamonds. A toast says so when not.</summary>
    public static bool CheckDiamonds(int price)
    {
        var isEnough = Database.Instance.IsEnoughDiamond(price);
        if (!isEnough)
            KxMessageInfo.Instance.AddMessageTermKey(TermKey.NOT_ENOUGH_DIAMOND, KxMessageInfo.MsgType.Error);
        return isEnough;
    }

    /// <summary>For a posted request. The web client warns only when a GET is lost, and a button that does nothing looks broken.</summary>
    public static void WarnIfLost(WebServiceStatus.Status status)
    {
        if (status == WebServiceStatus.Status.INTERNET_ERROR)
            LPopup.OpenPopup("Warning", WebServiceController.Instance.LostConnectionText);
    }
}
