namespace Fuseway.Content;

/// <summary>A model file once read and checked, with what it takes from its base.</summary>
internal sealed record ModelRecipe
{
    public CharacterRig? Rig { get; init; }
    public float Scale { get; init; } = 1;
    public Palette Palette { get; init; } = Palette.Unchanged;
    public IReadOnlyList<BoneRecipe> Bones { get; init; } = [new(CharacterRig.Body)];
    public IReadOnlyList<PartRecipe> Parts { get; init; } = [];
    public ShadowRecipe? Shadow { get; init; } = new();
}

/// <summary>A joint as the file gives it.</summary>
internal sealed record BoneRecipe(string Name)
{
    public string Parent { get; init; } = CharacterRig.Body;
    public Vector3 At { get; init; }
    public bool IsPair { get; init; }
    public BoneMotion? Motion { get; init; }
    public IReadOnlyDictionary<string, BonePose>? Poses { get; init; }
}

/// <summary>A model's shadow. With no size it is taken from the model's outline.</summary>
internal sealed record ShadowRecipe(Vector2? Size = null, bool IsSquare = false);

/// <summary>A colour as the file gives it: the name of one in the palette, or its value.</summary>
internal readonly record struct Swatch(string? Name, Colour Colour)
{
    public Colour In(Palette palette) => Name is null ? Colour : palette[Name];

    public static ColourGradient Gradient(Swatch[] swatches, Palette palette) =>
        ColourGradient.Through([.. swatches.Select(swatch => swatch.In(palette))]);
}

/// <summary>Something drawn, with its colours from the bottom to the top.</summary>
/// <param name="Build">Makes the triangles; the flag says whether they will be laid over a curved shape.</param>
internal sealed record ShapeRecipe(Func<Smoothness, bool, Geometry> Build, bool IsMarking, Swatch[] Colours, Finish Finish)
{
    /// <summary>Directions, in the shape's own space, from which it is never seen.</summary>
    public Vector3[] HiddenSides { get; init; } = [];

    /// <summary>Extra height of a marking above what it is painted on, in layers.</summary>
    public int Layer { get; init; }
}

/// <summary>Another model that stands in this one, perhaps in other colours.</summary>
internal sealed record PlacedModel(ModelRecipe Model, IReadOnlyDictionary<string, Swatch> Colours)
{
    public Palette ColoursIn(Palette palette) => new(Colours.ToDictionary(entry => entry.Key, entry => entry.Value.In(palette)));
}

/// <summary>Particles, with their colours from birth to death.</summary>
internal sealed record EmitterRecipe(ParticleEffect Effect, Swatch[] Colours)
{
    public ParticleEffect EffectIn(Palette palette) => Effect with { ColourOverLifetime = Swatch.Gradient(Colours, palette) };
}

/// <summary>One entry of a parts list: a shape, a model, particles or only a group, and the parts that it carries.</summary>
internal sealed record PartRecipe
{
    public string? Name { get; init; }
    public string? Bone { get; init; }
    public required Matrix4x4 Placement { get; init; }

    /// <summary>Yaw and pitch from the middle of the carrying shape to the spot on its surface where this part sits.</summary>
    public Vector2? Aim { get; init; }

    /// <summary>What follows the placement, once for each copy that repeating and mirroring make.</summary>
    public required Matrix4x4[] Copies { get; init; }

    /// <summary>Fine touches are left out of the field's version of a model, where they would be smaller than a pixel.</summary>
    public bool IsNearOnly { get; init; }

    public ShapeRecipe? Shape { get; init; }
    public PlacedModel? Model { get; init; }
    public EmitterRecipe? Emitter { get; init; }
    public required IReadOnlyList<PartRecipe> Parts { get; init; }
}
