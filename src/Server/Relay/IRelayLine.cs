namespace Fuseway.Server;

/// <summary>The <see cref="Switchboard"/>'s end of one game's connection. Neither call comes back into the switchboard.</summary>
public interface IRelayLine
{
    void Send(ReadOnlySpan<byte> bytes, bool isReliable);

    void HangUp();
}
