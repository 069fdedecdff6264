namespace Fuseway.Game;

/// <summary>An invitation to log in. Both of its buttons only close it.</summary>
public sealed class LLoginFacebook : UILayer
{
    public void BtCloseClickListener()
    {
        AudioController.Instance.PlayAudio(SoundType.CLICK);
        Close();
    }

    public void BtLoginClickListener() => Close();
}
