namespace Fuseway.Records;

/// <summary>The player record as the sign-in answer delivers it.</summary>
public sealed class MUserData
{
    public string UserId = "";
    public string UserName = "";
    public string FacebookId = "";
    public double Coin;
    public double Diamond;
    public double Score;
    public int Energy;

    /// <summary>Seconds until the next energy point, as of the answer.</summary>
    public double EnergyCountdown;

    public int HeroId;
    public int SkinHeroId;
    public int BoomId;
    public int BoomEffectId;
    public int StageOpen;

    /// <summary>The furthest open level within <see cref="StageOpen"/>.</summary>
    public int LevelOpen;

    /// <summary>Free-energy claims used today.</summary>
    public int DailyRewardEnergy;

    public bool NoAds;

    /// <summary>Today's daily reward has been taken.</summary>
    public bool DailyReward;

    public MPvPInfo PvPData = new();
    public List<MHeroItem> Heros = [];
    public List<MRentData> Booms = [];
    public List<MRentData> BoomEffects = [];

    /// <summary>Attempts made today, indexed by boss kind.</summary>
    public List<int> DailyBossAttack = [];

    /// <summary>The single-player battle in progress or last finished.</summary>
    public MPvEBattleData PvEBattle = new();
}
