namespace Fuseway.Game;

/// <summary>The message box: a title, a text, up to two answers and a close cross.</summary>
public sealed class LPopup : UILayer
{
    public required Text txtInfo;
    public required Text txtTitle;
    public required Text txtBtOk;
    public required Text txtBtCancel;
    public required Button btOk;
    public required Button btActionCancel;
    public required Button btCancel;
    public required SceneObject gButtonGroup;
    public Action<bool>? ResultAction;

    /// <summary>The OK answer of this showing leaves what the box stands over, as quitting a battle does.</summary>
    public bool IsOkLeaving { get; private set; }

    /// <summary>A key pressed as a box comes up was meant for what stood there before, and answers nothing.</summary>
    private const double KeysIgnoredSeconds = 0.25;

    public static void OpenPopup(string? title, string content) => OpenPopup(title, content, "", "", null, true);

    public static void OpenPopup(string? title, string content, Action<bool>? action, bool isClose) =>
        OpenPopup(title, content, KxLanguage.GetTermLanguageTranslation(TermKey.OK), "", action, isClose);

    public static void OpenPopup(
        string? title, string content, string strBtOk, string strBtCancel, Action<bool>? action, bool isClose, bool isOkLeaving = false) =>
        UILayerController.Instance.ShowLayer<LPopup>(UILayerKey.LPopup)
            .ShowPopup(title, content, strBtOk, strBtCancel, action, isClose, isOkLeaving);

    public void ShowPopup(
        string? title, string strInfo, string strBtOK, string strBtClose, Action<bool>? action, bool isClose, bool isOkLeaving = false)
    {
        ResultAction = action;
        IsOkLeaving = isOkLeaving;
        txtInfo.Value = strInfo;
        txtTitle.Value = string.IsNullOrEmpty(title) ? KxLanguage.GetTermLanguageTranslation(TermKey.WARNING) : title;
        txtBtOk.Value = strBtOK;
        txtBtCancel.Value = strBtClose;
        ShowButtons(ok: strBtOK != "", second: strBtClose != "", cross: isClose);
        var keysFrom = World.Time.RealNow + KeysIgnoredSeconds;
        foreach (var button in new[] { btOk, btActionCancel, btCancel })
            button.ShortcutsFrom = keysFrom;
    }

    public override void HideLayer()
    {
        base.HideLayer();
        ShowButtons(ok: false, second: false, cross: false);
    }

    public void BtOkClickListener() => CloseWith(true);

    public void BtActionCancelClickListener() => CloseWith(false);

    /// <summary>The cross stands for "no" only when no button does.</summary>
    public void BtCancelClickListener() => CloseWith(btActionCancel.Object.IsActiveSelf ? null : false);

    private void ShowButtons(bool ok, bool second, bool cross)
    {
        gButtonGroup.SetActive(ok || second);
        btOk.Object.SetActive(ok);
        btActionCancel.Object.SetActive(second);
        btCancel.Object.SetActive(cross);

        // With nothing else to answer, Enter closes the box as well as Esc.
        if (ok || second)
            btCancel.Shortcuts.Remove(InterfaceKey.Confirm);
        else
            btCancel.Shortcuts.Add(InterfaceKey.Confirm);
    }

    private void CloseWith(bool? answer)
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Close();
        if (answer is { } given)
            ResultAction?.Invoke(given);
    }
}
