namespace Fuseway.Desktop;

/// <summary>One mesh to draw.</summary>
/// <param name="Eye">The viewer's place in the mesh's own space.</param>
internal readonly record struct MeshDraw(
    Mesh Mesh, Detail Detail, Matrix4x4 ToWorld, Vector3 Eye, Coat Coat, int SortOrder, float Depth);

/// <summary>One particle or piece of a trail to draw.</summary>
internal readonly record struct SpriteDraw(Quad Quad, int SortOrder);

/// <summary>Everything that one view shows, gathered pass by pass. It is used again for every view, so it allocates nothing.</summary>
internal sealed partial class DrawList
{
    // Where one unit covers more pixels than this, facets would show and a model's finer version is used.
    private const float NearPixelsPerUnit = 150;

    // Room for limbs, leaps and shadows beyond a model's resting outline.
    private const float CullingSlack = 1;

    private const float SteepestLookAtCharacters = 39 * MathF.PI / 180;

    private Matrix4x4[] boneMatrices = [];

    public Viewpoint View { get; private set; }
    public Lighting Lighting { get; private set; } = new();
    public List<MeshDraw> Solids { get; } = [];
    public List<Quad> Shadows { get; } = [];
    public List<MeshDraw> Sheers { get; } = [];
    public List<SpriteDraw> Sprites { get; } = [];
    public List<Text3D> Texts { get; } = [];

    public void Begin(in Viewpoint view, Lighting lighting)
    {
        (View, Lighting) = (view, lighting);
        Solids.Clear();
        Shadows.Clear();
        Sheers.Clear();
        Sprites.Clear();
        Texts.Clear();
    }

    public void Add(Renderer renderer)
    {
        switch (renderer)
        {
            case ModelRenderer model:
                Add(model);
                break;
            case ParticleSystem system:
                AddParticles(system.Effect, system.Time, system.Seed, system.Object.LocalToWorld, Colour.White, system.SortOrder);
                break;
            case TrailRenderer trail:
                Add(trail);
                break;
            case Text3D { Text.Length: > 0 } text:
                Texts.Add(text);
                break;
        }
    }

    public void Add(ModelPicture picture, float time)
    {
        var coat = Coat.Of(picture.Model, Material.Plain, Colour.White, Colour.Clear);
        if (picture.IsGrey)
            coat = coat with { Greyness = 1 };
        var toWorld = Matrix4x4.CreateRotationY(float.DegreesToRadians(picture.Yaw));
        var shadow = picture.HasShadow ? ShadowPlace.Underfoot : ShadowPlace.None;
        AddModel(picture.Model, picture.Detail, coat, picture.PostureAt(time), toWorld, shadow, sortOrder: 0);
    }

    private static float ScaleOf(in Matrix4x4 matrix) =>
        MathF.Sqrt(Math.Max(matrix.X.LengthSquared(), Math.Max(matrix.Y.LengthSquared(), matrix.Z.LengthSquared())));

    private void Add(ModelRenderer renderer)
    {
        var (model, toWorld) = (renderer.Model, renderer.Object.LocalToWorld);
        var coat = Coat.Of(model, renderer.Material, renderer.Tint, renderer.Flash);
        var (bounds, scale) = (model.Shape(Detail.Far, coat.Palette).Bounds, ScaleOf(toWorld));
        var centre = Vector3.Transform(bounds.Centre, toWorld);
        if (coat.Tint.A <= 0 || !View.Sees(centre, (bounds.Radius + CullingSlack) * scale))
            return;

        var isNear = View.PixelsPerUnit(View.DepthOf(centre)) * scale > NearPixelsPerUnit;
        var detail = renderer.Detail ?? (isNear ? Detail.Near : Detail.Far);
        var shape = AddModel(model, detail, coat, renderer.TakePosture(), toWorld, renderer.Shadow, renderer.SortOrder);
        foreach (var overlay in renderer.Materials.AsSpan(1))
        {
            if (!ReferenceEquals(overlay, renderer.Material))
                AddMeshes(shape, detail, Coat.Of(model, overlay, renderer.Tint, Colour.Clear), renderer.SortOrder);
        }
    }

    private ModelShape AddModel(
        Model model, Detail detail, in Coat coat, in Posture posture, in Matrix4x4 toWorld, ShadowPlace shadow, int sortOrder)
    {
        var shape = model.Shape(detail, coat.Palette);
        if (boneMatrices.Length < shape.Bones.Length)
            boneMatrices = new Matrix4x4[shape.Bones.Length];
        posture.Place(model.Rig, shape.Bones.AsSpan(), model.Rig is null ? toWorld : LeanBack(toWorld), boneMatrices);

        AddMeshes(shape, detail, coat, sortOrder);
        if (shadow != ShadowPlace.None)
            AddShadows(shape, toWorld, shadow, coat.Tint.A);
        for (var i = 0; i < shape.Emitters.Length; i++)
        {
            var (effect, bone, frame) = shape.Emitters[i];
            AddParticles(effect, posture.Age, posture.Seed * 31 + i, frame * boneMatrices[bone], coat.Tint, sortOrder, coat.Greyness);
        }
        return shape;
    }

    /// <summary>
    /// From high above a character would be all scalp. It is slanted so that it looks as it would to a lower camera, while its
    /// feet stay on the ground.
    /// </summary>
    private Matrix4x4 LeanBack(in Matrix4x4 toWorld)
    {
        var pitch = MathF.Asin(Math.Clamp(-View.Forward.Y, -1, 1));
        if (pitch <= SteepestLookAtCharacters)
            return toWorld;

        var away = Vector3.Cross(View.Right, Vector3.UnitY).AsVector4();
        var slant = (MathF.Cos(SteepestLookAtCharacters) - MathF.Cos(pitch)) / MathF.Sin(pitch);
        var shortening = 1 - MathF.Sin(SteepestLookAtCharacters) / MathF.Sin(pitch);
        Vector4 Lean(Vector4 axis) => axis + away * (axis.Y * slant - Vector4.Dot(axis, away) * shortening);
        return Matrix4x4.Create(Lean(toWorld.X), Lean(toWorld.Y), Lean(toWorld.Z), toWorld.W);
    }

    private void AddMeshes(ModelShape shape, Detail detail, in Coat coat, int sortOrder)
    {
        foreach (var mesh in shape.Meshes)
        {
            ref var toWorld = ref boneMatrices[mesh.Bone];
            var (centre, radius) = (Vector3.Transform(mesh.Bounds.Centre, toWorld), mesh.Bounds.Radius * ScaleOf(toWorld));
            if (!View.Sees(centre, radius) || !Matrix4x4.Invert(toWorld, out var toMesh))
                continue;

            // Its far end orders a mesh, so that a floor is drawn after what stands on it and is mostly skipped.
            var farEnd = View.DepthOf(centre) + radius;
            var draw = new MeshDraw(mesh, detail, toWorld, Vector3.Transform(View.Eye, toMesh), coat, sortOrder, farEnd);
            (mesh.IsSheer || coat.IsSheer ? Sheers : Solids).Add(draw);
        }
    }
}
