/*
 * Init takes the picture and an optional action, and fills the message with a translated default.
 * OK writes the picture to a cache file and shares it; both buttons then end in Finish, so the
 * action runs either way and is not told which was pressed.
 */
namespace Fuseway.Game;

/// <summary>Shows a screenshot with a message to edit, and hands both to the share sheet.</summary>
public sealed class LShare : UILayer
{
    private const string CacheFile = "cache/share.png";

    public required Image imgShare;
    public required TextInput inputShare;
    public Bitmap? texScreenShot;
    public Action? ResultAction;

    public void Init(Bitmap tex, Action? action)
    {
        ResultAction = action;
        texScreenShot = tex;
        inputShare.Value = KxLanguage.GetTermLanguageTranslation(TermKey.SHARE_INFO);
        // Changes the caller's own bitmap, not a copy.
        tex.IsSmooth = false;
        imgShare.Picture = tex;
    }

    public void BtOkClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        if (texScreenShot != null)
        {
            // The share sheet receives a path, not pixels, so the file must be written first.
            KxFileHelper.WriteBinaryToFile(CacheFile, World.Services.Get<IImageCodec>().EncodePng(texScreenShot));
            World.Services.Get<IShareSheet>()
                .Share(KxFileHelper.GetPath(CacheFile), KxLanguage.GetTermLanguageTranslation(TermKey.APP_NAME), inputShare.Value);
        }
        Finish();
    }

    public void BtCloseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Finish();
    }

    private void Finish()
    {
        Close();
        ResultAction?.Invoke();
    }
}
