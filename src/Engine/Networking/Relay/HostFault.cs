namespace Fuseway.Engine;

/// <summary>Why a client gives up its match, as the relay is told, so that it can tell a host that failed its players.</summary>
public enum HostFault
{
    /// <summary>The player asked, or the round is over: nobody is at fault.</summary>
    None,

    /// <summary>The host has sent nothing of the match for longer than the game waits.</summary>
    Silence,

    /// <summary>The host sent a packet that the game cannot read.</summary>
    Malformed,
}
