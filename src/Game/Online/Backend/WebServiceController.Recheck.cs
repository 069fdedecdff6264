namespace Fuseway.Game;

// When an answer is lost, the backend may have acted all the same. Going by the old record, the player would pay a second time.
public sealed partial class WebServiceController
{
    /// <summary>A request has ended without the backend's yes or no since the player's record was last read.</summary>
    public bool IsRecordInDoubt { get; private set; }

    /// <summary>
    /// Reads the player's record again if it is in doubt, behind the loading overlay and without an event or a message, and then
    /// goes on, whether that worked or not.
    /// </summary>
    public void RecheckRecord(Component asker, Action then)
    {
        if (!IsRecordInDoubt)
        {
            then();
            return;
        }

        UILayerController.Instance.ShowLoading();
        World.Web.Send(RequestFor(WebServiceCode.SignIn, null), call =>
        {
            if (asker.IsDestroyed)
                return;
            UILayerController.Instance.HideLoading();
            IsRecordInDoubt = !SignInAnswer.TryApply(call.Text, call.Away);
            then();
        });
    }

    /// <summary>Whether the backend changes the player's record for this request.</summary>
    public static bool ChangesRecord(WebServiceCode code) =>
        code is not (WebServiceCode.SignIn or WebServiceCode.GetStatic or WebServiceCode.UpdateEnergy or WebServiceCode.PvPStartBattle);

    private void NoteLostAnswer(WebServiceCode code) => IsRecordInDoubt |= ChangesRecord(code);
}
