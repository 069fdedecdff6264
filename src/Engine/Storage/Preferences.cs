using System.Globalization;

namespace Fuseway.Engine;

/// <summary>Small values by key, saved at every change. A damaged file is kept aside and the defaults hold.</summary>
public sealed class Preferences
{
    public const string FileName = "preferences.json";
    public const string DamagedFileName = FileName + DataFolder.DamagedEnding;

    private readonly DataFolder folder;
    private readonly Dictionary<string, string?> values;

    internal Preferences(DataFolder folder)
    {
        this.folder = folder;
        values = folder.ReadJson<Dictionary<string, string?>>(FileName) ?? [];
    }

    public bool Has(string key) => values.ContainsKey(key);

    public string GetString(string key, string fallback = "") => values.GetValueOrDefault(key) ?? fallback;

    public int GetInt(string key, int fallback = 0) =>
        int.TryParse(values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    public void SetString(string key, string value)
    {
        values[key] = value;
        Save();
    }

    public void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public void Delete(string key)
    {
        if (values.Remove(key))
            Save();
    }

    // A full or read-only disk must not stop the game: the values still hold until it closes.
    private static void TryToStore(Action store)
    {
        try
        {
            store();
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The preferences could not be saved: {exception.Message}");
        }
    }

    private void Save() => TryToStore(() => folder.Write(FileName, Json.Write(values, indented: true)));
}
