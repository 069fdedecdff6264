namespace Fuseway.Game;

/// <summary>Small helpers that every part of the game shares, in one file for each duty.</summary>
public static partial class Common
{
    public const string versionIOS = "1.0.0";
    public const string versionAndroid = "1.0.0";
    public const string versionPC = "1.0.0";

    public static string GetVersion() => versionAndroid;

    /// <summary>The platform name that the backend and the remote settings know this client by.</summary>
    public static string GetPlatform() => "android";

    /// <summary>The API level that the operating system's description names, or 0.</summary>
    public static int GetSystemVersion() => GetSystemVersion(System.Runtime.InteropServices.RuntimeInformation.OSDescription);

    public static int GetSystemVersion(string operatingSystem) =>
        operatingSystem.Split("API-") is [_, var rest, ..] && int.TryParse(rest.Split(' ')[0], out var level) ? level : 0;
}
