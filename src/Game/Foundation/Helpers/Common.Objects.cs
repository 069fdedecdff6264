namespace Fuseway.Game;

// Helpers for scene objects and the platform.
public static partial class Common
{
    /// <summary>The render layers that have a name, by number.</summary>
    private static readonly string[] LayerNames = ["Default"];

    /// <summary>Opens a web page. Links come from remote settings, so anything but http and https is refused.</summary>
    public static void OpenLink(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var link) && link.Scheme is "http" or "https")
            World.Current.Services.Find<ILinkOpener>()?.Open(link);
        else
            Log.Warning("A link that is not a web address was not opened.");
    }

    public static void LoadDropDownMenu(IEnumerable<string> options, Dropdown dropdown, int idxDefault)
    {
        dropdown.Options.Clear();
        dropdown.Options.AddRange(options);
        dropdown.Value = idxDefault;
        dropdown.Focus();
    }

    public static SceneObject CreateGameObject(Template template, SceneObject parent) => template.Instantiate(parent, copy =>
    {
        copy.LocalPosition = Vector3.Zero;
        copy.LocalScale = Vector3.One;
        copy.SetActive(true);
    });

    /// <summary>Makes the object a child that sits exactly on its parent, unturned and unscaled.</summary>
    public static SceneObject MountOn(this SceneObject child, SceneObject parent)
    {
        child.SetParent(parent, keepWorldPlace: false);
        (child.LocalPosition, child.LocalRotation, child.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        return child;
    }

    public static TextAsset? LoadTextAsset(string path) => World.Current.Resources.Load<TextAsset>(path);

    public static void ChangeLayers(SceneObject target, string layerName)
    {
        var layer = Array.IndexOf(LayerNames, layerName);
        ChangeLayers(target, layer >= 0 ? layer : throw new ArgumentException($"No layer is named \"{layerName}\"."));
    }

    public static void ChangeLayers(SceneObject target, int layer)
    {
        target.Layer = layer;
        foreach (var child in target.Children)
            ChangeLayers(child, layer);
    }

    /// <summary>A copy of a plain record that shares nothing with it.</summary>
    public static T DeepClone<T>(T record) where T : class =>
        Json.Read<T>(Json.Write(record)) ?? throw new ArgumentException($"A {typeof(T).Name} is not a plain record.");

    public static T? FindObjectInActive<T>(List<T> components) where T : Component =>
        components.Find(component => !component.Object.IsActiveSelf);
}
