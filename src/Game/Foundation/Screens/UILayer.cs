namespace Fuseway.Game;

/// <summary>
/// The base of every screen. <see cref="UILayerController"/> calls the lifecycle operations; an override calls the base first.
/// A screen subscribes to events in <see cref="ShowLayer"/> and unsubscribes in <see cref="HideLayer"/>.
/// </summary>
public partial class UILayer : Component
{
    /// <summary>The three independent stacks, from the back to the front.</summary>
    public enum Position
    {
        Bootom = 0,
        Middle = 1,
        Top = 2,
    }

    /// <summary>What the animations move, scale and fade.</summary>
    public SceneObject? gContentAll;
    public AnimType layerAnimType;
    public Position position;
    public List<UILayerChildOrder>? childOrders;
    public DragGameMiniEvent? dragMini;

    /// <summary>Destroy the screen when it is hidden, instead of caching it.</summary>
    public bool allowDestroy;

    /// <summary>Stays active under a sliding screen, and leaves the cache when the last Middle screen closes.</summary>
    public bool isGameLayer;

    public Animator? anim;
    public Canvas canvas = null!;
    public InputReceiver graphicRaycaster = null!;
    public int layerIndex;
    public UILayerKey layerKey;

    public void InitLayer(UILayerKey layerKey, UILayerType layerType, float screenRatio)
    {
        this.layerKey = layerKey;
        canvas = Object.Require<Canvas>();
        anim = Object.Get<Animator>();
        graphicRaycaster = Object.Require<InputReceiver>();
        canvas.MatchScreen(layerType, screenRatio);
    }

    public void SetLayerIndex(int index) => layerIndex = index;

    public void SetSortOrder(int order)
    {
        canvas.SortOrder = order;
        childOrders?.ForEach(child => child.ResetOrder(order));
    }

    /// <summary>Once per instance, before it is first shown.</summary>
    public virtual void StartLayer() { }

    /// <summary>Only on the scene's first screen, right after it is shown.</summary>
    public virtual void FirstLoadLayer() { }

    /// <summary>At every showing, of a new or a cached instance.</summary>
    public virtual void ShowLayer() { }

    /// <summary>The screen has become the top of its stack.</summary>
    public virtual void EnableLayer()
    {
        SetInput(true);
        SetSettling(false);
    }

    /// <summary>The screen directly above this one is being hidden.</summary>
    public virtual void ReloadLayer() { }

    /// <summary>A hide begins, before any close animation.</summary>
    public virtual void BeforeHideLayer() { }

    /// <summary>Another screen has been pushed onto this one's stack.</summary>
    public virtual void DisableLayer()
    {
        if (position != Position.Middle)
            SetInput(false);
    }

    /// <summary>The screen is really hidden: its close animation, if any, is over.</summary>
    public virtual void HideLayer() { }

    public virtual void Close()
    {
        SetInput(false);
        UILayerController.Instance.HideLayer(this);
    }

    private void SetInput(bool isOn) => graphicRaycaster.Enabled = isOn;

    /// <summary>Keys wait while a screen animates, rather than find nothing to press.</summary>
    private void SetSettling(bool isSettling) => graphicRaycaster.IsSettling = isSettling;
}
