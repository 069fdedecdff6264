namespace Fuseway.Server;

/// <summary>A player at the moment of one request, with the purse that every rule pays from and into.</summary>
internal sealed partial class Player
{
    /// <summary>The id of the hero, skin, bomb and blast effect that everyone owns for good.</summary>
    public const int Basic = 1;

    private Player(SavedPlayer saved, DateTimeOffset now) => (Saved, Now) = (saved, now);

    public SavedPlayer Saved { get; }
    public DateTimeOffset Now { get; }
    public MUserData Record => Saved.Record;

    // The record holds doubles while most answers carry ints; Earn keeps the totals within both.
    public int Coin => (int)Record.Coin;
    public int Diamond => (int)Record.Diamond;
    public int Score => (int)Record.Score;

    public static SavedPlayer Create(string id, string name) => new()
    {
        Record = new MUserData
        {
            UserId = id,
            UserName = name,
            Energy = Catalogue.Data.energy,
            HeroId = Basic,
            SkinHeroId = Basic,
            BoomId = Basic,
            BoomEffectId = Basic,
            StageOpen = 1,
            LevelOpen = 1,
            Heros = [new MHeroItem { Id = Basic, Skins = [new MRentData { Id = Basic }] }],
            Booms = [new MRentData { Id = Basic }],
            BoomEffects = [new MRentData { Id = Basic }],
        },
    };

    /// <summary>Nothing runs between requests: what time has done to the player is worked out here.</summary>
    public static Player At(SavedPlayer saved, DateTimeOffset now)
    {
        var player = new Player(saved, now);
        player.RegenerateEnergy();
        player.TurnDay();
        player.EndRentals();
        return player;
    }

    public void Earn(int coin = 0, int diamond = 0, int energy = 0, int score = 0)
    {
        Record.Coin = Math.Min(Record.Coin + coin, int.MaxValue);
        Record.Diamond = Math.Min(Record.Diamond + diamond, int.MaxValue);
        Record.Score = Math.Min(Record.Score + score, int.MaxValue);
        Record.Energy += energy;
        RegenerateEnergy();
    }

    public void Pay(int coin = 0, int diamond = 0, int energy = 0)
    {
        if (Record.Energy < energy)
            throw Refusal.NotEnough("energy");
        if (Record.Coin < coin)
            throw Refusal.NotEnough("coins");
        if (Record.Diamond < diamond)
            throw Refusal.NotEnough("diamonds");
        Earn(-coin, -diamond, -energy);
    }
}
