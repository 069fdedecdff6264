namespace Fuseway.Content;

/// <summary>What surrounds a field of either battle kind: the camera, the floor and the scenery.</summary>
public sealed class Arena
{
    private readonly SceneObject root;
    private readonly FieldCamera framing;
    private SceneObject? scenery;

    private Arena(SceneObject root)
    {
        this.root = root;
        framing = FieldCamera.AddTo(root);
        Shake = framing.Camera.Object.Add(new CameraShake { minMagnitude = 0.005f, maxMagnitude = 0.12f });
        FloorModel = root.AddChild("Floor").Add(new ModelRenderer { Model = Floor.For(framing.Field), Shadow = ShadowPlace.None });
    }

    public CameraShake Shake { get; }

    /// <summary>The map gives it one of <see cref="Floor.Materials"/>.</summary>
    public ModelRenderer FloorModel { get; }

    public static Arena AddTo(SceneObject scene) => new(scene.AddChild("Arena"));

    /// <summary>Frames a field of this size and dresses it in the theme of its floor.</summary>
    public void Fit(GridGeometry field, int planeId)
    {
        framing.Field = field;
        FloorModel.Model = Floor.For(field);
        scenery?.Destroy();
        scenery = root.AddChild("Scenery");
        Scenery.Build(scenery, field, Theme.All[planeId]);
        Theme.All[planeId].Light(root.World.Lighting);
    }
}
