namespace Fuseway.Game;

/// <summary>Creates, stacks, shows, hides and caches the screens of one scene.</summary>
public sealed partial class UILayerController : Singleton<UILayerController>
{
    public required Camera uiCamera;
    public required SceneObject layerMiniMask;
    public required UILayerLoading layerLoading;
    public UILayerBackground? layerBackground;
    public UILayerKey firstLayer;

    /// <summary>By <see cref="UILayer.Position"/>: the sort order of the first screen of each stack.</summary>
    public required int[] deepOrderStarts;
    public required int[] planeDistanceStarts;

    /// <summary>Screens to make and cache when the scene starts.</summary>
    public List<UILayerKey> readyLayers = [];

    public string path = "UI/Layer";
    public int deepOrder = 5;
    public int deepPlaneDistance = 100;
    public float screenRatioDefault = 1.775f;
    public UILayerType layerType;
    public float screenRatio;

    /// <summary>The stacks, bottom first. A shown screen's <see cref="UILayer.layerIndex"/> is its index here.</summary>
    public readonly Dictionary<UILayer.Position, List<UILayer>> layers =
        Enum.GetValues<UILayer.Position>().ToDictionary(position => position, _ => new List<UILayer>());

    public readonly Dictionary<UILayerKey, List<UILayer>> layerCaches = [];

    private IEnumerable<UILayer> Shown => layers.Values.SelectMany(stack => stack);

    /// <summary>There is no counter: any hide hides the overlay, however many shows came before.</summary>
    public void ShowLoading() => layerLoading.Object.SetActive(true);

    public void HideLoading() => layerLoading.Object.SetActive(false);

    public bool IsLayerLoadingActive() => layerLoading.Object.IsActiveSelf;

    public UILayer? GetLayer(UILayerKey key) => Shown.FirstOrDefault(layer => layer.layerKey == key);

    public T? GetLayer<T>() where T : UILayer => Shown.OfType<T>().FirstOrDefault();

    public bool IsLayerExisted(UILayerKey key) => GetLayer(key) != null;

    public bool IsLayerExisted<T>() where T : UILayer => GetLayer<T>() != null;

    public UILayer? GetCurrentLayer(UILayer.Position position) => layers[position].LastOrDefault();

    public bool IsCurrentLayer(UILayerKey key) => layers.Keys.Any(position => GetCurrentLayer(position)?.layerKey == key);

    /// <summary>The pointer in the world of the screens, which is in canvas units from the middle of the window.</summary>
    public Vector3 GetMousePoint() => new(Placement.Of(layerLoading.Object).ToLocal(World.Input.Pointer), 0);

    public Vector3 WorldToScreenPoint(Vector3 worldPoint) =>
        new(Vector2.Transform(worldPoint.AsVector2(), Placement.Of(layerLoading.Object).ToScreen), worldPoint.Z);

    protected override void OnCreate()
    {
        var screen = World.Screen;
        layerType = screen.Height >= screen.Width ? UILayerType.Portrait : UILayerType.Landscape;
        screenRatio = (float)Math.Max(screen.Width, screen.Height) / Math.Min(screen.Width, screen.Height);
        layerLoading.InitLayer(layerType, screenRatio);
        layerBackground?.InitLayer(layerType, screenRatio);
    }

    protected override void OnStart()
    {
        foreach (var key in readyLayers)
        {
            var layer = CreateLayer(key);
            layer.BeforeHideLayer();
            layer.HideLayer();
            CacheLayer(layer);
        }
        if (firstLayer != UILayerKey.None)
            ShowLayer(firstLayer).FirstLoadLayer();
    }

    /// <summary>The screens must drop their subscriptions, or the long-lived services would go on calling them.</summary>
    protected override void OnDestroy()
    {
        foreach (var layer in Shown.Concat(closing).ToList())
            World.Guard(layer.HideLayer);
    }
}
