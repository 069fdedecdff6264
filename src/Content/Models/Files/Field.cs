/*
 * Wraps a JSON value with its file and path, and turns it into checked C# values. Parse makes the
 * root; the indexer, Need, Items and Members lead to inner fields, each with a longer path; the
 * typed properties convert or throw what Error makes. The indexer also notes each name it is asked
 * for, and RefuseStrays later compares these notes with the members present.
 */
using System.Text.Json;

namespace Fuseway.Content;

/// <summary>A value in a model file that knows where it stands, so that every complaint names the file and the field.</summary>
internal sealed class Field(string file, string path, JsonElement json)
{
    /// <summary>
    /// Belongs to this instance alone. The indexer and Items make new fields at each call, so
    /// RefuseStrays has to be called on the same instance that was read.
    /// </summary>
    private readonly HashSet<string> asked = [];

    public bool IsList => json.ValueKind == JsonValueKind.Array;
    public bool IsFlag => json.ValueKind is JsonValueKind.True or JsonValueKind.False;

    public string Text => json.ValueKind == JsonValueKind.String ? json.GetString()! : throw Error("must be a text");
    public bool Flag => IsFlag ? json.GetBoolean() : throw Error("must be true or false");
    public float Positive => Number > 0 ? Number : throw Error("must be above 0");

    /// <summary>
    /// The kind is tested first, as GetSingle throws on other kinds. A number too large for a
    /// float, such as 1e40, comes out infinite and is refused too.
    /// </summary>
    public float Number =>
        json.ValueKind == JsonValueKind.Number && float.IsFinite(json.GetSingle())
            ? json.GetSingle()
            : throw Error("must be a number");

    /// <summary>A number, or true for 1.</summary>
    public float Share => IsFlag ? (Flag ? 1 : 0) : Number is >= 0 and <= 1 ? Number : throw Error("must be from 0 to 1");

    public Vector2 Pair => new(Numbers(2));
    public Vector3 Triple => new(Numbers(3));

    /// <summary>Three numbers above 0, or one that stands for all three.</summary>
    public Vector3 Extent => IsList ? new(Numbers(3, item => item.Positive)) : new(Positive);

    /// <summary>Two numbers above 0, or one that stands for both.</summary>
    public Vector2 FlatExtent => IsList ? new(Numbers(2, item => item.Positive)) : new(Positive);

    public Interval Interval => IsList ? (Pair.X, Pair.Y) : Number;

    public Field[] Items => IsList
        ? [.. json.EnumerateArray().Select((item, i) => new Field(file, $"{path}[{i}]", item))]
        : throw Error("must be a list");

    /// <summary>The items of a list, or the value itself.</summary>
    public Field[] OneOrMore => !IsList ? [this] : Items.Length > 0 ? Items : throw Error("must not be empty");

    /// <summary>
    /// Does not touch the asked names, so RefuseStrays can walk the members without marking them as
    /// known.
    /// </summary>
    public IEnumerable<(string Name, Field Value)> Members =>
        Object.EnumerateObject().Select(member => (member.Name, Member(member.Name, member.Value)));

    private JsonElement Object => json.ValueKind == JsonValueKind.Object ? json : throw Error("must be an object");

    public Field? this[string name]
    {
        get
        {
            // Noted before the lookup, so that an optional name that is absent still appears among
            // the known ones. A member written as null is present: it gives a field, which the
            // typed reads then refuse.
            asked.Add(name);
            return Object.TryGetProperty(name, out var value) ? Member(name, value) : null;
        }
    }

    public static Field Parse(string file, string text)
    {
        var options = new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
        try
        {
            using var document = JsonDocument.Parse(text, options);
            // The clone outlives the document, which is disposed on leaving this block.
            return new Field(file, "", document.RootElement.Clone());
        }
        catch (JsonException error)
        {
            // LineNumber counts from 0.
            throw new ContentException(file, $"line {error.LineNumber + 1} is not valid JSON", error);
        }
    }

    /// <summary>
    /// The field made from default has no value and only lends its path to the message, as in
    /// "parts[0].size is missing".
    /// </summary>
    public Field Need(string name) => this[name] ?? throw Member(name, default).Error("is missing");

    /// <summary>
    /// Accepts 8 and 8.0 alike; the range is checked before the cast.
    /// </summary>
    public int Whole(int least, int most) =>
        float.IsInteger(Number) && Number >= least && Number <= most
            ? (int)Number
            : throw Error($"must be a whole number from {least} to {most}");

    public T OneOf<T>(IReadOnlyDictionary<string, T> choices) =>
        choices.TryGetValue(Text, out var choice)
            ? choice
            : throw Error($"\"{Text}\" is not one of {string.Join(", ", choices.Keys)}");

    /// <summary>Call once the object is read: a member that nothing asked for is a slip of the pen.</summary>
    public void RefuseStrays()
    {
        // Looks at this level only: an inner object needs a call of its own.
        foreach (var (name, value) in Members)
        {
            if (!asked.Contains(name))
                throw value.Error($"is not known here; known are {string.Join(", ", asked.Order())}");
        }
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so that callers can write throw inside an
    /// expression.
    /// </summary>
    public Exception Error(string complaint) => new ContentException(file, $"{(path == "" ? "the file" : path)} {complaint}");

    private Field Member(string name, JsonElement value) => new(file, path == "" ? name : $"{path}.{name}", value);

    private float[] Numbers(int count, Func<Field, float>? read = null) => IsList && json.GetArrayLength() == count
        ? [.. Items.Select(read ?? (item => item.Number))]
        : throw Error($"must be a list of {count} numbers");
}
