namespace Fuseway.Game;

/// <summary>The device's way to pass a picture on.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text);
}

/// <summary>A request to whichever app the player chooses, in Android's terms.</summary>
public sealed record Intent(string Action, string Type, IReadOnlyDictionary<string, string> Extras)
{
    public const string ACTION_SEND = "android.intent.action.SEND";
    public const string EXTRA_STREAM = "android.intent.extra.STREAM";
    public const string EXTRA_TEXT = "android.intent.extra.TEXT";
    public const string FileScheme = "file://";
}

/// <summary>Hands an <see cref="Intent"/> to the device.</summary>
public interface IIntentBridge
{
    void StartChooser(Intent intent, string title);
}
