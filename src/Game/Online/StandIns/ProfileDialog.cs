namespace Fuseway.Game;

/// <summary>Asks for a profile's name and passphrase. Whoever opened it checks them, and destroys it when done.</summary>
public sealed class ProfileDialog : Component
{
    public const string LogInLabel = "LOG IN", LinkLabel = "LINK";

    private const string Warning = "A profile is a name and a passphrase. Never type a real account here.";

    public required Text txtNotice;
    public required TextInput inputName;
    public required TextInput inputPassphrase;
    public required Text txtProblem;
    public required Button btSubmit;

    public event Action<string, string>? Submitted;

    public event Action? Cancelled;

    /// <param name="server">Where the profiles are kept.</param>
    /// <param name="toLink">The profile is for the player who is signed in, not to sign one in.</param>
    public static ProfileDialog Open(BackendAddress server, bool toLink)
    {
        var dialog = StandInScreens.Open(StandInScreens.ProfileDialog).Require<ProfileDialog>();
        dialog.txtNotice.Value = NoticeFor(server);
        dialog.btSubmit.Object.GetInChildren<Text>()!.Value = toLink ? LinkLabel : LogInLabel;
        return dialog;
    }

    /// <summary>What a new name does, and on which server: a shared one keeps it for every game that plays there.</summary>
    public static string NoticeFor(BackendAddress server) => Warning + "\n" + (server.IsBuiltIn
        ? "A new name makes a new profile on the game's own server."
        : $"A new name makes a new profile on the server at {server.Server.Authority}.");

    /// <summary>Says what was wrong, and lets the player try again.</summary>
    public void Refuse(string message) => (txtProblem.Value, btSubmit.Interactable) = (message, true);

    public void BtSubmitClickListener()
    {
        // Enter after the name moves on, as it does in any form.
        if (inputName.HasFocus && inputPassphrase.Value == "")
        {
            inputPassphrase.Focus();
            return;
        }
        (txtProblem.Value, btSubmit.Interactable) = ("", false);
        Submitted?.Invoke(inputName.Value, inputPassphrase.Value);
    }

    public void BtCloseClickListener() => Cancelled?.Invoke();

    protected override void OnStart() => inputName.Focus();
}
