namespace Fuseway.Engine;

/// <summary>A recipe for an object with its children and components. Making a copy runs the builder.</summary>
public sealed class Template(string name, Action<SceneObject> build)
{
    public string Name => name;

    /// <summary>Makes a copy under <paramref name="parent"/>, or at the top of the scene, with the template's own local place.</summary>
    /// <param name="parent">The copy's parent.</param>
    /// <param name="prepare">Runs on the finished copy before any of its components is created.</param>
    public SceneObject Instantiate(SceneObject? parent = null, Action<SceneObject>? prepare = null)
    {
        var copy = (parent ?? World.Current.Scene).AddChild(name);
        try
        {
            copy.Build(this, prepare);
        }
        catch
        {
            copy.DestroyNow();
            throw;
        }
        return copy;
    }

    /// <summary>Makes a copy at the top of the scene; with no rotation given it keeps the template's.</summary>
    public SceneObject Instantiate(Vector3 position, Quaternion? rotation = null) => Instantiate(null, copy =>
    {
        copy.LocalPosition = position;
        copy.LocalRotation = rotation ?? copy.LocalRotation;
    });

    internal void Fill(SceneObject target) => build(target);
}
