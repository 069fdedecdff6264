namespace Fuseway.Game;

/// <summary>Makes and clears child objects.</summary>
public sealed class KxRuntimeCommon : GuardedSingleton<KxRuntimeCommon>
{
    /// <summary>An unturned copy under a parent, at the world's origin and with the template's scale.</summary>
    public SceneObject CreateGameObject(Template template, SceneObject parent) =>
        CreateGameObject(template, parent, parent.InverseTransformPoint(Vector3.Zero));

    public SceneObject CreateGameObject(Template template, SceneObject parent, Vector3 localPosition) =>
        template.Instantiate(parent, copy => (copy.LocalPosition, copy.LocalRotation) = (localPosition, Quaternion.Identity));

    public void ClearChild(SceneObject parent)
    {
        foreach (var child in parent.Children)
            child.Destroy();
    }
}
