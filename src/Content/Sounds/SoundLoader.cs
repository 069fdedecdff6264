/*
 * Teaches a resource library to turn a path into an audio clip, from a recipe file or else a score
 * file. Register adds the loader; Read parses a file, runs its checks and rethrows their faults as
 * a ContentException with the file's name. Scores share one set of instruments.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Fuseway.Content;

/// <summary>Makes audio clips of recipes and scores. A file is checked when it is loaded, and synthesised only on demand.</summary>
public static class SoundLoader
{
    public const string RecipeEnding = ".sound.json";
    public const string ScoreEnding = ".score.json";

    private const string InstrumentsFile = "Sound/Instruments.json";

    // Nearly every field is optional, so a misspelt one must be refused or it would pass unnoticed.
    private static readonly JsonSerializerOptions Strict = new(JsonSerializerOptions.Strict)
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    public static void Register(ResourceLibrary library)
    {
        // Read when the first score needs it and then kept, so loading recipes alone never touches
        // the instruments file.
        var instruments = new Lazy<Dictionary<string, Voice[]>>(() => ReadInstruments(library));
        // A recipe wins over a score of the same path, and null comes back when neither file
        // exists.
        library.AddLoader(path =>
            Read(library, path + RecipeEnding, (Recipe recipe) => recipe.ToClip(path))
            ?? Read(library, path + ScoreEnding, (Score score) => score.ToClip(path, instruments.Value)));
    }

    private static Dictionary<string, Voice[]> ReadInstruments(ResourceLibrary library) =>
        Read(library, InstrumentsFile, (Dictionary<string, Voice[]> instruments) =>
        {
            foreach (var (name, voices) in instruments)
            {
                foreach (var (index, voice) in voices.Index())
                    voice.Check($"$.{name}[{index}]");
            }

            return instruments;
        }) ?? throw new ContentException(InstrumentsFile, "the file is missing");

    /// <summary>
    /// Null means only that the file is missing. The make function runs inside the try, so that
    /// faults it finds get the file's name too.
    /// </summary>
    private static TResult? Read<TFile, TResult>(ResourceLibrary library, string file, Func<TFile, TResult> make)
        where TResult : class
    {
        if (library.ReadFile(file) is not { } text)
            return null;
        try
        {
            return make(JsonSerializer.Deserialize<TFile>(text, Strict) ?? throw new SoundFormatException("$", "is null"));
        }
        catch (JsonException exception)
        {
            throw new ContentException(file, $"{exception.Path}: {exception.Message}", exception);
        }
        catch (SoundFormatException exception)
        {
            throw new ContentException(file, exception.Message, exception);
        }
    }
}
