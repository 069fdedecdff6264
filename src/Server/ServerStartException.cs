namespace Fuseway.Server;

/// <summary>The server cannot start. The message tells the player or operator why, and no saved data was changed.</summary>
public sealed class ServerStartException(string message, Exception? cause = null) : Exception(message, cause);
