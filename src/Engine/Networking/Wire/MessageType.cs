namespace Fuseway.Engine;

/// <summary>A packet is a run of messages, each a 16-bit payload length, one of these in 16 bits, and the payload.</summary>
public enum MessageType : ushort
{
    Spawn = 1,
    RemoteCall = 2,
    State = 3,
    Withdraw = 4,
    Command = 5,
    Pose = 6,
    SeatReady = 7,
    PlayScene = 8,
    SceneLoaded = 9,
}
