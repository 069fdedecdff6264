using System.Globalization;

namespace Fuseway.Game;

/// <summary>Keeps the downloaded static game data for two hours, and puts it, or the built-in data, into the data store.</summary>
public static class StaticDataCache
{
    public const string FileName = "staticcache.txt";
    public const string StampKey = "last_get_static";

    private const string StampPattern = "dd/MM/yyyy HH:mm:ss";
    private const double FreshHours = 2;

    /// <summary>Tells whether there was a fresh and usable copy.</summary>
    public static bool TryLoad()
    {
        var world = World.Current;
        var stamp = world.Preferences.GetString(StampKey);
        return DateTime.TryParseExact(stamp, StampPattern, CultureInfo.InvariantCulture, DateTimeStyles.None, out var saved)
            && Math.Abs((world.Clock.LocalNow - saved).TotalHours) < FreshHours
            && TryUse(KxFileHelper.LoadTextFromFile(FileName));
    }

    /// <summary>Uses and keeps a downloaded document; when the text is none, the built-in one serves for this run.</summary>
    public static void Accept(string downloaded)
    {
        var world = World.Current;
        if (!TryUse(downloaded))
        {
            Database.Instance.staticDB = Database.ReadBuiltInStatic(world);
            return;
        }
        try
        {
            KxFileHelper.WriteTextToFile(FileName, downloaded);
            world.Preferences.SetString(StampKey, world.Clock.LocalNow.ToString(StampPattern, CultureInfo.InvariantCulture));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The static data could not be cached: {exception.Message}");
        }
    }

    // Any JSON object reads as a document, an error report too; one that does not hold together counts as unreadable.
    private static bool TryUse(string? text)
    {
        if (Json.Read<StaticDatabase>(text) is not { } document)
            return false;
        if (StaticDataCheck.FaultOf(document, World.Current.Resources) is { } fault)
        {
            Log.Warning($"The static data is not used: {fault}.");
            return false;
        }
        Database.Instance.staticDB = document;
        return true;
    }
}
