/*
 * Builds one popup with two forms, one to buy for a chosen period and one to upgrade. Both fill
 * the same panel and have their own texts, prices and confirm button, and LPopUpShop receives the
 * roots of both along with the texts to fill in.
 */
namespace Fuseway.Content;

/// <summary>The template of <see cref="LPopUpShop"/>.</summary>
internal static class BuyScreen
{
    public static void Build(SceneObject root)
    {
        var shell = new ScreenShell(root, UILayer.Position.Middle, UILayer.AnimType.Popup);
        var panel = shell.Content.AddPanel("", Spot.Sized(656, 432));

        var buyForm = panel.Object.AddGroup("BuyForm", Spot.Fill);
        // The prices sit lower here than in the upgrade form to make room for the dropdown, whose
        // lower edge is at 48 - 32 = 16 while theirs is at -36 + 32 = -4 at the top.
        var (coin, diamond) = AddPrices(buyForm, y: -36);
        var buy = AddConfirm(buyForm, "Buy");
        var upgradeForm = panel.Object.AddGroup("UpgradeForm", Spot.Fill);
        upgradeForm.AddRays(Spot.At(0, 0, 224, 224));
        var (upgradeCoin, upgradeDiamond) = AddPrices(upgradeForm, y: 0);
        var upgrade = AddConfirm(upgradeForm, "Upgrade");

        var popup = shell.Attach(new LPopUpShop
        {
            txtTitle = panel.Title,
            gBuy = buyForm,
            txtInfo = buyForm.AddText("", 28, Spot.At(0, 116, 576, 48)),
            dMenu = buyForm.AddDropdown("Period", Spot.At(0, 48, 320, 64)),
            txtCoin = coin,
            txtDiamond = diamond,
            gUpgrade = upgradeForm,
            txtInfoUg = upgradeForm.AddText("", 28, Spot.At(0, 108, 576, 48)),
            txtCoinUg = upgradeCoin,
            txtDiamondUg = upgradeDiamond,
        });
        popup.dMenu.Changed += popup.DropChange;
        buy.Clicked += popup.BtOkClickListener;
        upgrade.Clicked += popup.BtOkUpgradeClickListener;
        panel.AddCloseButton().Closes(popup);
    }

    private static (Text Coin, Text Diamond) AddPrices(SceneObject form, float y)
    {
        // The row has no size of its own and serves as a point to line the counters up on.
        // Together they take 240 + 40 + 176 = 456 of the panel's 656.
        var row = form.AddRow("Prices", Spot.At(0, y, 0, 0), spacing: 40);
        return (row.AddCounter("Coin", Spot.Sized(240, 64)), row.AddCounter("Diamond", Spot.Sized(176, 64)));
    }

    /// <summary>
    /// Both forms' buttons answer to the same key, so what a confirmation does depends on the
    /// listener that Build adds to each.
    /// </summary>
    private static Button AddConfirm(SceneObject form, string label) =>
        form.AddButton("Confirm", label, ButtonColour.Green, Spot.At(Anchor.Bottom, 0, 84, 280, 80)).On(InterfaceKey.Confirm);
}
