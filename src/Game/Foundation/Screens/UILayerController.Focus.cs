/*
 * Brings the touched window's screen to the front of the Middle screens with windows, by swapping
 * its place with the frontmost of them.
 */
namespace Fuseway.Game;

public sealed partial class UILayerController
{
    private const float UnfocusedAlpha = 0.4f;

    /// <summary>Brings a window's screen in front of the other screens with windows. With none, all the windows are dimmed.</summary>
    public void FocusMiniGame(DragGameMiniEvent? drag)
    {
        var stack = layers[UILayer.Position.Middle];
        var windowed = stack.Where(layer => layer.dragMini != null).OrderBy(layer => layer.canvas.SortOrder).ToList();
        if (windowed.Count == 0)
            return;

        layerMiniMask.SetActive(drag != null);
        foreach (var layer in windowed)
            layer.dragMini!.canvasGroup.Alpha = drag == null ? UnfocusedAlpha : 1;
        if (drag == null)
            return;

        // With A, B and C at orders 10, 20 and 30, focusing A leaves C, B, A: only those two trade
        // places.
        if (windowed.Find(layer => layer.dragMini == drag) is { } focused)
            ExchangePlaces(focused, windowed[^1]);
        // HideLayer looks for the screen below by layerIndex, so the list has to follow the
        // swapped indexes.
        layers[UILayer.Position.Middle] = [.. stack.OrderBy(layer => layer.canvas.SortOrder)];
    }

    private static void ExchangePlaces(UILayer a, UILayer b)
    {
        (a.layerIndex, b.layerIndex) = (b.layerIndex, a.layerIndex);
        (a.canvas.PlaneDistance, b.canvas.PlaneDistance) = (b.canvas.PlaneDistance, a.canvas.PlaneDistance);
        var order = a.canvas.SortOrder;
        a.SetSortOrder(b.canvas.SortOrder);
        b.SetSortOrder(order);
    }
}
