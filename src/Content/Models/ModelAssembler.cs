namespace Fuseway.Content;

/// <summary>Turns a model's recipe into bones, meshes, shadows and emitters.</summary>
internal sealed class ModelAssembler(Detail detail)
{
    // What is flatter lies on the ground, and what is wider is the ground; neither casts a shadow unless it asks to.
    private const float LowestShadowCaster = 0.12f;
    private const float WidestShadowCaster = 8;

    private readonly Smoothness smoothness = Smoothness.Of(detail);
    private readonly MeshCollector meshes = new();
    private readonly List<Bone> bones = [];
    private readonly List<ShadowBlob> shadows = [];
    private readonly List<Emitter> emitters = [];

    /// <summary>What the parts of one model file share. A twin bone is listed under its name and true.</summary>
    private sealed record Owner(Palette Palette, Dictionary<(string Name, bool IsTwin), int> Bones, bool IsGrounded);

    /// <summary>A shape that parts sit on or are painted on. Its finest version is used, which encloses every coarser one.</summary>
    private sealed record Surface(Lazy<Geometry> Geometry, Matrix4x4 ToModel);

    /// <summary>Where a list of parts stands. <paramref name="ToSurface"/> leads to the model's space while there is no surface.</summary>
    private readonly record struct Place(Owner Owner, string Bone, bool IsTwin, Surface? Surface, Matrix4x4 ToSurface, int Layer = 0)
    {
        public Matrix4x4 ToModel => Surface is null ? ToSurface : ToSurface * Surface.ToModel;
        public int BoneIndex => Owner.Bones.TryGetValue((Bone, IsTwin), out var index) ? index : Owner.Bones[(Bone, false)];
    }

    public static ModelShape Assemble(ModelRecipe model, Detail detail, Palette changes)
    {
        var assembler = new ModelAssembler(detail);
        assembler.AddModel(model, changes, Matrix4x4.Identity, carrier: -1);
        return assembler.Finish(isRigged: model.Rig is not null);
    }

    private ModelShape Finish(bool isRigged) => new()
    {
        Bones = [.. bones],
        Meshes = [.. meshes.Finish(bone => !isRigged && IsStill(bone))],
        Shadows = [.. shadows],
        Emitters = [.. emitters],
        Bounds = meshes.BoundsSince(0),
    };

    private bool IsStill(int bone) => bone < 0 || (bones[bone].Motion is null && IsStill(bones[bone].Parent));

    private void AddModel(ModelRecipe model, Palette changes, Matrix4x4 placement, int carrier)
    {
        placement = Matrix4x4.CreateScale(model.Scale) * placement;
        var (firstPiece, firstShadow) = (meshes.Count, shadows.Count);
        var owner = new Owner(model.Palette.With(changes), AddBones(model, placement, carrier), model.Shadow is not null);
        foreach (var part in model.Parts)
            AddPart(part, new Place(owner, CharacterRig.Body, false, null, placement));

        // Scenery that places other models needs no shadow of its own under theirs, unless it asks for one.
        if (model.Shadow is { } shadow && (shadow.Size is not null || shadows.Count == firstShadow))
            AddShadow(shadow, meshes.BoundsSince(firstPiece, placement), placement);
    }

    /// <summary>A placed model keeps only the bones that move by themselves; the rest merge with what carries them.</summary>
    private Dictionary<(string, bool), int> AddBones(ModelRecipe model, Matrix4x4 placement, int carrier)
    {
        var indices = new Dictionary<(string, bool), int>();
        foreach (var recipe in model.Bones)
        {
            foreach (var isTwin in recipe.IsPair ? (bool[])[false, true] : [false])
            {
                var unpaired = indices.GetValueOrDefault((recipe.Parent, false), carrier);
                var parent = indices.GetValueOrDefault((recipe.Parent, isTwin), unpaired);
                var isKept = carrier < 0 || recipe.Motion is not null;
                indices[(recipe.Name, isTwin)] = isKept ? bones.Count : parent;
                if (!isKept)
                    continue;

                var frame = Matrix4x4.CreateTranslation(recipe.At) * Matrix4x4.CreateScale(isTwin ? -1 : 1, 1, 1) * placement;
                var role = carrier < 0 ? recipe.Name : "";
                bones.Add(new Bone(role, parent, frame) { IsTwin = isTwin, Motion = recipe.Motion, Poses = recipe.Poses });
            }
        }
        return indices;
    }

    private void AddShadow(ShadowRecipe shadow, Bounds bounds, Matrix4x4 placement)
    {
        if (shadow.Size is null && (bounds.Max.Y < LowestShadowCaster || bounds.Size.X > WidestShadowCaster))
            return;

        var size = shadow.Size ?? new Vector2(bounds.Size.X, bounds.Size.Z) * (shadow.IsSquare ? 1 : 0.85f);
        var centre = shadow.Size is null ? bounds.Centre with { Y = 0 } : Vector3.Zero;
        var scale = new Vector3(placement.X.Length(), placement.Y.Length(), placement.Z.Length());

        // The ground is taken to be level, so what leans far over, as on the saga's drum, has nothing to cast a shadow on.
        if (placement.M22 > scale.Y * 0.95f)
        {
            var turn = MathF.Atan2(placement.M31, placement.M33);
            size *= new Vector2(scale.X, scale.Z);
            shadows.Add(new(Vector3.Transform(centre, placement), size, bounds.Max.Y * scale.Y, shadow.IsSquare, turn));
        }
    }

    private void AddPart(PartRecipe part, Place carrier)
    {
        if (part.IsNearOnly && detail != Detail.Near)
            return;

        var placement = part.Aim is { } aim ? part.Placement * SpotOn(carrier.Surface!.Geometry.Value, aim) : part.Placement;
        var finest = part.Shape is { IsMarking: false } solid
            ? new Lazy<Geometry>(() => solid.Build(Smoothness.Of(Detail.Near), false))
            : null;
        foreach (var copy in part.Copies)
        {
            var place = carrier with
            {
                Bone = part.Bone ?? carrier.Bone,
                IsTwin = carrier.IsTwin ^ copy.GetDeterminant() < 0,
                ToSurface = part.Aim is null ? placement * copy * carrier.ToSurface : placement * copy,
            };
            AddContents(part, place);

            if (finest is not null)
                place = place with { Surface = new Surface(finest, place.ToModel), ToSurface = Matrix4x4.Identity, Layer = 0 };
            else if (part.Shape is { } marking)
                place = place with { Layer = place.Layer + marking.Layer + 1 };
            foreach (var child in part.Parts)
                AddPart(child, place);
        }
    }

    private void AddContents(PartRecipe part, Place place)
    {
        var palette = place.Owner.Palette;
        if (part.Shape is { } shape)
            AddShape(shape, place);
        if (part.Model is { } placed)
            AddModel(placed.Model, placed.ColoursIn(palette), place.ToModel, place.BoneIndex);
        if (part.Emitter is { } emitter)
            emitters.Add(new Emitter(emitter.EffectIn(palette), place.BoneIndex, place.ToModel));
    }

    private void AddShape(ShapeRecipe shape, Place place)
    {
        var toModel = place.ToModel;
        var surface = shape.IsMarking ? place.Surface : null;
        var scale = Math.Max(toModel.X.Length(), Math.Max(toModel.Y.Length(), toModel.Z.Length()));
        var isCurved = surface is not null && IsCurvedUnder(shape.Build(smoothness.Under(scale), false), place);
        var geometry = shape.Build(smoothness.Under(scale), isCurved);
        geometry.Triangles.RemoveAll(triangle =>
            shape.HiddenSides.Any(side => Vector3.Dot(Vector3.Normalize(geometry.Facing(triangle)), side) > 0.5f));

        var (gradient, bounds) = (Swatch.Gradient(shape.Colours, place.Owner.Palette), geometry.Bounds);
        var height = Math.Max(bounds.Size.Y, 1e-4f);
        Colour[] colours = [.. geometry.Points.Select(point => gradient.At((point.Y - bounds.Min.Y) / height))];

        // Coarse paint sags between its points, so it has to start further from the surface.
        var lift = (place.Layer + shape.Layer + 1) * (smoothness.IsFine ? 0.003f : 0.005f) / scale;
        if (surface is not null)
            Markings.LayOver(geometry.Transform(place.ToSurface), surface.Geometry.Value, lift);
        else if (shape.IsMarking)
            geometry.Transform(Matrix4x4.CreateTranslation(0, 0, lift));
        geometry.Transform(surface?.ToModel ?? toModel);
        meshes.Add(new Piece(geometry, colours, shape.Finish, place.BoneIndex, place.Owner.IsGrounded));
    }

    private static bool IsCurvedUnder(Geometry marking, Place place)
    {
        Markings.LayOver(marking.Transform(place.ToSurface), place.Surface!.Geometry.Value, lift: 0);
        return marking.Normals.Any(normal => Vector3.Dot(normal, marking.Normals[0]) < 0.9999f);
    }

    /// <summary>The frame on a surface whose z points out of it and whose y points up it.</summary>
    private static Matrix4x4 SpotOn(Geometry surface, Vector2 aim)
    {
        var facing = BonePose.Rotation(new Vector3(-aim.Y, aim.X, 0));
        var (outward, centre) = (facing.Z.AsVector3(), surface.Bounds.Centre);
        var (point, normal) = surface.Pierce(centre, -outward) ?? (centre, outward);
        var right = Vector3.Cross(facing.Y.AsVector3(), normal);
        right = right.LengthSquared() > 1e-6f ? Vector3.Normalize(right) : facing.X.AsVector3();
        var up = Vector3.Cross(normal, right);
        return Matrix4x4.Create(right.AsVector4(), up.AsVector4(), normal.AsVector4(), new Vector4(point, 1));
    }
}
