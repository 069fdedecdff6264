namespace Fuseway.Server;

/// <summary>The <see cref="Switchboard"/>'s end of one game's connection. Neither call comes back into the switchboard.</summary>
public interface IRelayLine
{
    /// <summary>Tells whether it was taken: a line may turn down what would pile up behind too much that it has not sent yet.</summary>
    bool Send(ReadOnlySpan<byte> bytes, bool isReliable);

    void HangUp();
}
