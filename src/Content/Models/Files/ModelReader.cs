/*
 * Builds a ModelRecipe by laying a file's own fields over its base's recipe, or over the defaults
 * when it names no base. Read drives this and keeps the growing result in the model field, where
 * ReadSwatch looks up palette names. So the palette has to be merged before any colour is read by
 * name.
 */
namespace Fuseway.Content;

/// <summary>Reads and checks one model file. docs/content.md describes the format.</summary>
/// <param name="findOther">Gives the model whose path stands in a field.</param>
internal sealed partial class ModelReader(Func<Field, ModelRecipe> findOther)
{
    /// <summary>
    /// Read never resets this, so each file needs a reader of its own.
    /// </summary>
    private ModelRecipe model = new();

    public ModelRecipe Read(Field file)
    {
        if (file["base"] is { } basePath)
            model = findOther(basePath);

        var colours = file["palette"]?.Members.Select(entry => KeyValuePair.Create(entry.Name, ReadHex(entry.Value))) ?? [];
        model = model with
        {
            Rig = file["rig"]?.OneOf(CharacterRig.ByName) ?? model.Rig,
            Scale = file["scale"]?.Positive ?? model.Scale,
            Palette = model.Palette.With(new Palette(colours)),
            Shadow = file["shadow"] is { } shadow ? ReadShadow(shadow) : model.Shadow,
        };
        foreach (var (name, bone) in file["bones"]?.Members ?? [])
            model = model with { Bones = WithBone(ReadBone(name, bone)) };
        // Runs before the file's own parts are added, so it takes away inherited ones only. Names
        // go one at a time: if an arm carries a hand, "hand" then "arm" passes, but "arm" then
        // "hand" throws, as the hand went with the arm.
        foreach (var name in file["without"]?.Items ?? [])
        {
            if (!HasPart(model.Parts, name.Text))
                throw name.Error("names no part");
            model = model with { Parts = Without(model.Parts, name.Text) };
        }
        model = model with { Parts = [.. model.Parts, .. ReadParts(file, hasSurface: false)] };
        file.RefuseStrays();
        return model;
    }

    private static bool HasPart(IReadOnlyList<PartRecipe> parts, string name) =>
        parts.Any(part => part.Name == name || HasPart(part.Parts, name));

    private static PartRecipe[] Without(IReadOnlyList<PartRecipe> parts, string name) =>
        [.. parts.Where(part => part.Name != name).Select(part => part with { Parts = Without(part.Parts, name) })];

    private static ShadowRecipe? ReadShadow(Field field)
    {
        // True gives the default shadow and false none; a missing field never gets here and keeps
        // the base's.
        if (field.IsFlag)
            return field.Flag ? new ShadowRecipe() : null;
        var shadow = new ShadowRecipe(field["size"]?.FlatExtent, field["square"]?.Flag ?? false);
        field.RefuseStrays();
        return shadow;
    }

    private static Colour ReadHex(Field field) =>
        Colour.TryParse(field.Text, out var colour)
            ? colour
            : throw field.Error("must be a colour such as \"#FFAA00\" or \"#FFAA0080\"");

    private Swatch ReadSwatch(Field field)
    {
        if (field.Text.StartsWith('#'))
            return new Swatch(null, ReadHex(field));
        // The name is kept, not its colour, so that Swatch.In can still find a changed colour when
        // the model is assembled.
        return model.Palette.Has(field.Text)
            ? new Swatch(field.Text, default)
            : throw field.Error($"\"{field.Text}\" is not in the palette");
    }

    private Swatch[] ReadColours(Field part) => [.. part.Need("colour").OneOrMore.Select(ReadSwatch)];
}
