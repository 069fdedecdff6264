namespace Fuseway.Content;

/// <summary>The template of <see cref="LCoinExchange"/>. No key presses an offer: each spends diamonds without asking.</summary>
internal static class ExchangeScreen
{
    private const float CoinSize = 56;

    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("COIN EXCHANGE", Spot.At(0, -24, 1024, 608));
        panel.Object.AddRow("Purse", Spot.At(Anchor.Bottom, 0, 68, 0, 0), spacing: 32).AddLivePurse();
        var offers = panel.Object.AddRow("Offers", Spot.At(0, 20, 0, 0));
        foreach (var (index, diamonds) in CoinOffers.Diamonds.Index())
            AddOffer(offers, diamonds, heapWidth: index + 1);
        panel.AddCloseButton().Closes(shell.Attach(new LCoinExchange { gCoin = offers }));
    }

    private static void AddOffer(SceneObject row, int diamonds, int heapWidth)
    {
        var card = row.AddImage("Kit/Card", Spot.Sized(224, 408)).Object;
        card.AddRays(Spot.At(0, 64, 208, 208), alpha: 0.8f);
        AddHeap(card.AddGroup("Heap", Spot.At(0, 64, 0, 0)), heapWidth);
        var pay = card.AddButton($"Exchange{diamonds}", "", ButtonColour.Blue, Spot.At(Anchor.Bottom, 0, 60, 184, 80), "Diamond");
        var tag = card.AddImage("Kit/Plate", Spot.At(0, -56, 184, 72), Inks.Bad).Object;
        var offer = card.Add(new UILCoinExchangeItem
        {
            diamond = diamonds,
            txtDiamond = pay.Label(),
            txtCoin = card.AddText("", 32, Spot.At(0, 168, 200, 48)),
            txtBonus = tag.AddLabel("", 26, Spot.Inside(new Insets(8, 2))),
        });

        // The bonus figure is the whole sum that is paid, so the plain rate above it is struck out.
        var stroke = offer.txtCoin.Object.AddGroup("Stroke", Spot.Sized(112, 4)).Add(new Image { Colour = Inks.Bad });
        stroke.Object.Rotate(new Vector3(0, 0, 8));
        pay.Clicked += offer.ButtonChangeMoneyClickListener;
    }

    private static void AddHeap(SceneObject heap, int width)
    {
        const float Across = 40, Up = 26;
        for (var level = 0; level < width; level++)
        {
            // From the top down, so that the lower coins lie in front.
            for (var i = 0; i <= level; i++)
                heap.AddIcon("Coin", Spot.At((i - level / 2f) * Across, ((width - 1) / 2f - level) * Up, CoinSize, CoinSize));
        }
        heap.LocalScale = new Vector3(1 + 0.15f * (CoinOffers.Diamonds.Count - width));
    }
}
