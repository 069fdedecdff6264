namespace Fuseway.Game;

/// <summary>The screen of the offers that turn diamonds into coins.</summary>
public sealed class LCoinExchange : UILayer
{
    public required SceneObject gCoin;
}
