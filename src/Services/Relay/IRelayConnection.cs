namespace Fuseway.Services;

/// <summary>
/// A game's end of one connection to the relay. It takes what is to be sent from the start, while it is still opening.
/// </summary>
public interface IRelayConnection : IDisposable
{
    /// <summary>It could not be opened, or has ended. This turns true only within <see cref="Poll"/>.</summary>
    bool IsClosed { get; }

    void Send(ReadOnlySpan<byte> bytes, Delivery delivery);

    void Flush();

    /// <summary>Hands over what has arrived, in order.</summary>
    void Poll(Action<ReadOnlySpan<byte>> receive);

    /// <summary>Why it could not be opened or has ended, or that it is still waiting for the relay; "" when it is open.</summary>
    string Reason => "";
}
