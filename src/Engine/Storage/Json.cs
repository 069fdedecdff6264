using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Fuseway.Engine;

/// <summary>
/// Reads and writes plain records by the exact names of their public fields. Unknown keys are ignored; a key that is missing
/// or null leaves its field as a new record has it.
/// </summary>
public static class Json
{
    private static readonly JsonSerializerOptions Compact = new()
    {
        IncludeFields = true,
        IgnoreReadOnlyProperties = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver { Modifiers = { KeepDefaultsOverNull } },
    };

    private static readonly JsonSerializerOptions Indented = new(Compact) { WriteIndented = true };

    /// <summary>The record, or none when the text is not JSON of that shape.</summary>
    public static T? Read<T>(string? text) where T : class
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonSerializer.Deserialize<T>(text, Compact);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Reads one of our own files; a fault in it is reported with the file and the field.</summary>
    public static T ReadContent<T>(string file, string text) where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text, Compact) ?? throw new ContentException(file, "the file holds no record");
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"cannot read {exception.Path} on line {exception.LineNumber + 1}", exception);
        }
    }

    public static string Write<T>(T value, bool indented = false) => JsonSerializer.Serialize(value, indented ? Indented : Compact);

    private static void KeepDefaultsOverNull(JsonTypeInfo type)
    {
        foreach (var property in type.Properties)
        {
            if (property.Set is not { } set || property.PropertyType.IsValueType)
                continue;
            property.Set = (record, value) =>
            {
                if (value != null)
                    set(record, value);
            };
        }
    }
}
