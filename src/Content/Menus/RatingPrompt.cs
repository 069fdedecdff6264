/*
 * Lays out a popup with five pulsing stars, a line of text and three buttons. LPopupVote is
 * attached before the buttons are made, because their clicks go straight to its methods. Back
 * counts as LATER and Confirm as RATE, while NO THANKS has no key.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LPopupVote"/>.</summary>
internal static class RatingPrompt
{
    private const int StarsEachSide = 2;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var board = shell.Content.AddPanel("HAVING FUN?", Spot.At(0, -16, 800, 464)).Object;
        for (var i = -StarsEachSide; i <= StarsEachSide; i++)
        {
            // From the middle outwards the sizes are 120, 104 and 88 and the heights 96, 90 and
            // 72, which makes an arch. The last argument of Pulse differs for each star, from 1.2
            // to 1.6.
            var size = 120 - 16 * Math.Abs(i);
            board.AddIcon("Star", Spot.At(i * 112, 96 - 6 * i * i, size, size)).Object.Pulse(0.05f, 1.4f + 0.1f * i);
        }
        board.AddText("If Fuseway made you smile, a rating helps other players find it.", 28, Spot.At(0, -24, 616, 88));

        var buttons = board.AddRow("Buttons", Spot.At(0, -136, 0, 88));
        var vote = shell.Attach(new LPopupVote());
        buttons.AddButton("NoThanks", "NO THANKS", ButtonColour.Red, Spot.Sized(232, 72)).Clicked += vote.BtNoThankClickListener;
        buttons.AddButton("Later", "LATER", ButtonColour.Blue, Spot.Sized(200, 72)).On(InterfaceKey.Back).Clicked +=
            vote.BtLaterClickListener;
        buttons.AddButton("Rate", "RATE", ButtonColour.Green, Spot.Sized(232, 88)).On(InterfaceKey.Confirm).Clicked +=
            vote.BtRateClickListener;
    }
}
