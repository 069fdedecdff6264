namespace Fuseway.Game;

/// <summary>Asks for a stage's name. It has no key: a scene that carries it switches it on.</summary>
public sealed class LInputStageName : UILayer
{
    private const int ShortestName = 3;
    private const int LongestName = 12;
    private const string WrongLengthTerm = "SAI";

    public required TextInput inputName;
    public Action<string>? onResult;

    public void Init(Action<string> onSuccess) => onResult = onSuccess;

    public void BtOkClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        if (inputName.Value.Length is < ShortestName or > LongestName)
        {
            KxMessageInfo.Instance.AddMessageTermKey(WrongLengthTerm, KxMessageInfo.MsgType.Error);
            return;
        }
        onResult?.Invoke(inputName.Value);
        Close();
    }

    public void BtCloseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Close();
    }

    /// <summary>With no key it is on no stack, so the controller has nothing to hide.</summary>
    public override void Close() => Object.SetActive(false);
}
