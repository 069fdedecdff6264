namespace Fuseway.Server;

/// <summary>The <see cref="Switchboard"/>'s end of one game's connection. No call comes back into the switchboard.</summary>
public interface IRelayLine
{
    /// <summary>Tells whether it was taken: a line may turn down what would pile up behind too much that it has not sent yet.</summary>
    bool Send(ReadOnlySpan<byte> bytes, bool isReliable);

    /// <summary>
    /// Sends reliably and, if it can, later has <see cref="Switchboard.Heard"/> called with the receipt once the game has
    /// taken it; tells whether it will. A line that cannot tell has it taken as heard at once.
    /// </summary>
    bool Send(ReadOnlySpan<byte> bytes, object receipt)
    {
        Send(bytes, isReliable: true);
        return false;
    }

    void HangUp();
}
