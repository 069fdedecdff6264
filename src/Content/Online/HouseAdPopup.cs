namespace Fuseway.Content;

/// <summary>The template of <see cref="LPopupAds"/>: the picture itself is the button.</summary>
internal static class HouseAdPopup
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Top, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("ADVERT", Spot.At(0, -16, 880, 576));
        var picture = panel.Object.AddIcon(null, Spot.At(0, -22, 800, 450));
        (picture.CatchesPointer, picture.Object.Name) = (true, "Advert");

        var popup = shell.Attach(new LPopupAds { imgAds = picture });
        picture.Object.Add<Button>().Clicked += popup.BtOkClickListener;
        // The cross is its one button: the picture leads out of the game, which a key should never do.
        panel.AddCloseButton().On(InterfaceKey.Confirm).Clicked += popup.BtCloseClickListener;
    }
}
