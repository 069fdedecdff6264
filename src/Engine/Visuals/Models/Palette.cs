namespace Fuseway.Engine;

/// <summary>Colours by name, to stand in for those a model was made with: <c>new Palette { ["top"] = Colour.White }</c>.</summary>
/// <remarks>A model is built once for each palette object, so keep one and share it.</remarks>
public sealed class Palette
{
    public static readonly Palette Unchanged = new();

    private readonly Dictionary<string, Colour> colours = [];

    public Palette() { }

    public Palette(IEnumerable<KeyValuePair<string, Colour>> colours) => this.colours = new(colours);

    public Colour this[string name]
    {
        get => colours[name];
        init => colours[name] = value;
    }

    public bool Has(string name) => colours.ContainsKey(name);

    /// <summary>These colours, with those of <paramref name="changes"/> taking their places.</summary>
    public Palette With(Palette changes) => new(changes.colours.UnionBy(colours, entry => entry.Key));
}
