namespace Fuseway.Game;

/// <summary>How a canvas scales in a window that is squarer than the screens were drawn for.</summary>
internal static class CanvasMatch
{
    private const float WideRatio = 1.7f;

    public static void MatchScreen(this Canvas canvas, UILayerType layerType, float screenRatio)
    {
        if (screenRatio < WideRatio)
            canvas.Match = layerType == UILayerType.Portrait ? 1 : 0;
    }
}
