/*
 * Reads the tree of parts in a model file. ReadPart takes one field and lets the readers of shape,
 * copies, placed model and emitter ask for their own names on it; ReadParts then descends into the
 * inner parts. Whether a solid shape encloses a part is passed down the recursion, because only
 * then may it be aimed. Strays are refused last, when each reader has had its turn.
 */
namespace Fuseway.Content;

internal sealed partial class ModelReader
{
    private const int MostCopies = 200;

    private static readonly Matrix4x4 MirrorX = Matrix4x4.CreateScale(-1, 1, 1);
    private static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>
    /// Each list begins with the identity, so the part itself stays; "xz" makes four copies in all.
    /// </summary>
    private static readonly Dictionary<string, Matrix4x4[]> Mirrors = new()
    {
        ["x"] = [Matrix4x4.Identity, MirrorX],
        ["z"] = [Matrix4x4.Identity, MirrorZ],
        ["xz"] = [Matrix4x4.Identity, MirrorX, MirrorZ, MirrorX * MirrorZ],
    };

    private static readonly Dictionary<string, ParticleShape> ParticleShapes =
        Enum.GetValues<ParticleShape>().ToDictionary(shape => shape.ToString().ToLowerInvariant());

    private PartRecipe[] ReadParts(Field owner, bool hasSurface) =>
        [.. owner["parts"]?.Items.Select(part => ReadPart(part, hasSurface)) ?? []];

    private PartRecipe ReadPart(Field field, bool hasSurface)
    {
        if (field["aim"] is { } aim && !hasSurface)
            throw aim.Error("needs a shape to sit on: put the part in that shape's own parts");

        // Read ahead of the recipe because the inner parts depend on it. A patch or stroke offers
        // no surface of its own, but one from further out still counts.
        var shape = field["shape"] is { } kind ? ReadShape(kind, field) : null;
        var part = new PartRecipe
        {
            Name = field["name"]?.Text,
            Bone = field["bone"] is { } bone ? ReadBoneName(bone) : null,
            Placement = ReadPlacement(field, "at"),
            Aim = field["aim"]?.Pair,
            Copies = ReadCopies(field),
            IsNearOnly = field["near"]?.Flag ?? false,
            Shape = shape,
            Model = field["model"] is { } path ? ReadPlacedModel(path, field) : null,
            Emitter = field["particles"] is { } look ? ReadEmitter(look, field) : null,
            Parts = ReadParts(field, hasSurface || shape is { IsMarking: false }),
        };
        // A "palette" without a "model" ends here, as only ReadPlacedModel asks for it.
        field.RefuseStrays();
        return part;
    }

    /// <summary>
    /// With row vectors the left factor acts first: scale, then turn, then move. Any other order
    /// would scale or turn the offset as well.
    /// </summary>
    private static Matrix4x4 ReadPlacement(Field field, string offset) =>
        Matrix4x4.CreateScale(field["scale"]?.Extent ?? Vector3.One)
        * BonePose.Rotation(field["turn"]?.Triple ?? default)
        * Matrix4x4.CreateTranslation(field[offset]?.Triple ?? default);

    private static Matrix4x4[] ReadCopies(Field part)
    {
        Matrix4x4[] copies = [Matrix4x4.Identity];
        // Puts each new transform after each copy so far, so the counts multiply: a repeat of 3
        // followed by one of 2 gives 6. The identity stays first.
        void Multiply(IEnumerable<Matrix4x4> by) => copies = [.. by.SelectMany(next => copies.Select(copy => copy * next))];

        foreach (var repeat in part["repeat"]?.OneOrMore ?? [])
        {
            var step = ReadPlacement(repeat, "step");
            var row = new List<Matrix4x4> { Matrix4x4.Identity };
            // The steps add up, turn and scale included: a scale of 0.5 gives 1, 0.5, 0.25. A
            // count of 1 leaves just the part itself.
            for (var count = repeat.Need("count").Whole(1, MostCopies); row.Count < count;)
                row.Add(row[^1] * step);
            repeat.RefuseStrays();
            Multiply(row);
        }
        // False means the same as no mirror, true means "x", and a text picks from the table.
        // IsFlag is tested first because Flag throws on a text.
        if (part["mirror"] is { } mirror and not { IsFlag: true, Flag: false })
            Multiply(mirror.IsFlag ? Mirrors["x"] : mirror.OneOf(Mirrors));
        return copies;
    }

    private PlacedModel ReadPlacedModel(Field path, Field part)
    {
        var placed = findOther(path);
        var colours = new Dictionary<string, Swatch>();
        // Only colours that the placed model has can be replaced.
        foreach (var (name, colour) in part["palette"]?.Members ?? [])
            colours[name] = placed.Palette.Has(name) ? ReadSwatch(colour) : throw colour.Error($"is not a colour of {path.Text}");
        return new PlacedModel(placed, colours);
    }

    private EmitterRecipe ReadEmitter(Field look, Field part)
    {
        var usual = new ParticleEffect();
        // Most names fall back on the usual effect or on 0. A single number for the spread means
        // from 0 up to it, unlike the other intervals.
        var effect = usual with
        {
            Shape = look.OneOf(ParticleShapes),
            Burst = part["burst"]?.Whole(0, MostCopies) ?? 0,
            Rate = part["rate"]?.Positive ?? 0,
            Duration = part["duration"]?.Positive ?? 0,
            Delay = part["delay"]?.Number ?? 0,
            Period = part["period"]?.Positive ?? 0,
            Life = part["life"]?.Interval ?? usual.Life,
            Speed = part["speed"]?.Interval ?? usual.Speed,
            Size = part["size"]?.Interval ?? usual.Size,
            EndSize = part["endSize"]?.Number ?? usual.EndSize,
            Spread = part["spread"] is { } spread ? (spread.IsList ? spread.Interval : (0, spread.Number)) : usual.Spread,
            Area = part["area"]?.Triple ?? default,
            Gravity = part["gravity"]?.Number ?? 0,
            Drag = part["drag"]?.Number ?? 0,
            Spin = part["spin"]?.Number ?? 0,
            Additive = part["add"]?.Share ?? 0,
            IsLevel = part["level"]?.Flag ?? false,
        };
        // Without a burst or a rate no particle would ever appear.
        return effect is { Burst: 0, Rate: 0 }
            ? throw part.Error("needs a burst or a rate")
            : new EmitterRecipe(effect, ReadColours(part));
    }
}
