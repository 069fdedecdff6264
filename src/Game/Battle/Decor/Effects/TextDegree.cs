/*
 * Writes an amount or a ready text and activates the object. Both Init overloads set the colour
 * first, while InitNoColor keeps whatever colour the text already has.
 */
namespace Fuseway.Game;

/// <summary>A floating amount of money, gained or lost.</summary>
public sealed class TextDegree : Component
{
    public required Text txtDegree;
    public double numTest;

    public void Init(double coin) => Init(Signed(coin), coin >= 0 ? Common.HEX_GREEN : Common.HEX_RED);

    public void Init(string str, string hex)
    {
        txtDegree.Colour = Common.ParseColor(hex);
        Show(str);
    }

    public void InitNoColor(double coin) => Show(Signed(coin));

    /// <summary>For the end of its animation.</summary>
    public void OnActionHide() => Object.SetActive(false);

    public void TEST() => Init(numTest);

    /// <summary>
    /// Zero gets no plus sign, although Init colours it as a gain.
    /// </summary>
    private static string Signed(double coin) => (coin > 0 ? "+" : "") + Common.ConvertStringMoney(coin);

    private void Show(string text)
    {
        txtDegree.Value = text;
        Object.SetActive(true);
    }
}
