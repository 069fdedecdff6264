namespace Fuseway.Server;

/// <summary>The envelope codes of a refused request.</summary>
internal enum RefusalCode
{
    BadInput = 1,
    NotAllowed = 2,
    CannotAfford = 3,
}

/// <summary>Turns a request down with a message for the player. Whatever the request had changed is undone.</summary>
internal sealed class Refusal(RefusalCode code, string message) : Exception(message)
{
    public RefusalCode Code => code;

    public static Refusal BadInput(string message) => new(RefusalCode.BadInput, message);

    public static Refusal NotAllowed(string message) => new(RefusalCode.NotAllowed, message);

    public static Refusal NotEnough(string what) => new(RefusalCode.CannotAfford, $"You do not have enough {what}.");
}
