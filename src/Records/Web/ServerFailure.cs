namespace Fuseway.Records;

/// <summary>
/// The server's answer when it failed at a request: a one-field object, which the game tells from an envelope by its form.
/// </summary>
public sealed class ServerFailure
{
    /// <summary>What failed, fit to show to the player; it never names the server's files or queries.</summary>
    public string Message = "";
}
