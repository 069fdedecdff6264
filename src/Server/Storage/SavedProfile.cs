namespace Fuseway.Server;

/// <summary>A named profile as stored. It has a player once it has signed in or been linked.</summary>
internal sealed record SavedProfile
{
    public required string Id { get; init; }
    public required string Name { get; init; }
    public required string PassphraseHash { get; init; }
    public string? PlayerId { get; init; }
}
