namespace Fuseway.Game;

/// <summary>A picture behind all of a scene's screens.</summary>
public sealed class UILayerBackground : Component
{
    public required Image imgBackground;

    public void InitLayer(UILayerType layerType, float screenRatio) => Object.Require<Canvas>().MatchScreen(layerType, screenRatio);

    public void SetBackground(Picture sprite) => imgBackground.Picture = sprite;
}
