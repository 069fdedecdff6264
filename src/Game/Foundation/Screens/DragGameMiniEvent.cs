namespace Fuseway.Game;

/// <summary>A small window on a Middle screen that the player drags around inside an area.</summary>
public sealed class DragGameMiniEvent : Component
{
    public required PointerTrigger trigger;

    /// <summary>The area that the window moves in. The window is anchored to its middle.</summary>
    public required Frame rectScreen;

    public required FadeGroup canvasGroup;

    /// <summary>Bottom and top.</summary>
    public Vector2 paddingTB;

    /// <summary>Left and right.</summary>
    public Vector2 paddingLR;

    /// <summary>A touch brings the window in front of its siblings.</summary>
    public bool allowLocalSort;

    /// <summary>A touch brings its screen in front of the other screens with windows.</summary>
    public bool allowGlobalSort;

    public bool isStop;

    private Vector2 offset;

    // Measured afresh each time, since the game's window can be resized.
    public Vector2 minPos => new Vector2(paddingLR.X, paddingTB.X) - rectScreen.ActualSize / 2;
    public Vector2 maxPos => rectScreen.ActualSize / 2 - new Vector2(paddingLR.Y, paddingTB.Y);

    private Vector2 Pointer => Placement.Of(Object.Parent!).ToLocal(World.Input.Pointer);

    protected override void OnStart()
    {
        trigger.Pressed += OnTouch;
        trigger.Dragged += OnDrag;
    }

    private void OnTouch()
    {
        if (allowLocalSort)
            Object.MoveLast();
        if (allowGlobalSort)
            UILayerController.Instance.FocusMiniGame(this);
        offset = Object.LocalPosition.AsVector2() - Pointer;
    }

    private void OnDrag()
    {
        if (!isStop)
            Object.LocalPosition = new Vector3(Vector2.Clamp(Pointer + offset, minPos, maxPos), 0);
    }
}
