namespace Fuseway.Server;

/// <summary>A player as stored: the record that the game sees, and the book-keeping that it does not.</summary>
internal sealed class SavedPlayer
{
    public MUserData Record = new();

    /// <summary>When the running energy period began, in UTC milliseconds since 1970.</summary>
    public long LastUpdateEnergy;

    /// <summary>The UTC day that the daily counters belong to.</summary>
    public DateOnly Day;

    /// <summary>The equipment bonus as the current battle began: a rental that runs out under way still counts.</summary>
    public MBonus BattleBonus = new();

    /// <summary>Heroes whose rental ran out, kept so that their upgrades come back with them.</summary>
    public List<MHeroItem> FormerHeros = [];
}
