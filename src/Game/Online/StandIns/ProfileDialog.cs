namespace Fuseway.Game;

/// <summary>Asks for a profile's name and passphrase. Whoever opened it checks them, and destroys it when done.</summary>
public sealed class ProfileDialog : Component
{
    public required TextInput inputName;
    public required TextInput inputPassphrase;
    public required Text txtProblem;
    public required Button btSubmit;

    public event Action<string, string>? Submitted;

    public event Action? Cancelled;

    public static ProfileDialog Open() => StandInScreens.Open(StandInScreens.ProfileDialog).Require<ProfileDialog>();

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
