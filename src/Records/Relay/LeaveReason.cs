namespace Fuseway.Records;

/// <summary>Why a game leaves, carried as the number of its <see cref="EnvelopeKind.Leave"/>.</summary>
public enum LeaveReason
{
    /// <summary>The player asked, or the round is over: nobody is at fault.</summary>
    Asked = 0,

    /// <summary>The host sent nothing of the round for longer than a game waits.</summary>
    HostSilent = 1,

    /// <summary>The host sent a packet that the game could not read.</summary>
    HostMalformed = 2,
}
