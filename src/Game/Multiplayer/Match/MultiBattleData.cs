using System.Globalization;

namespace Fuseway.Game;

/// <summary>The state of one online match on this peer. Loadouts and drops are known only on the host.</summary>
public sealed class MultiBattleData
{
    public const int Slots = 4;
    public const int MapCount = 5;

    private const int PerCent = 100;
    private const int LastDiamondDraw = 2;
    private const int LastCoinDraw = 9;

    /// <summary>By lobby slot; none where no player's loadout is known.</summary>
    public readonly List<DBattleHeroData?> playerDatas = [.. new DBattleHeroData?[Slots]];

    /// <summary>By lobby slot; none where no bot sits.</summary>
    public readonly List<DBattleHeroData?> botDatas = [.. new DBattleHeroData?[Slots]];

    public string mapName = "";
    public SMultiMap _mapData = new();

    /// <summary>The backend's record. A client's holds only the id.</summary>
    public MPvPStartBattle? pvpBattle;

    /// <summary>The coins and bags still to drop, each as its amount, which is also its <see cref="BonusItemType"/>.</summary>
    public List<int> bonusCoins = [];

    public int createdDiamond;

    /// <summary>A working copy of the map's bonus table.</summary>
    public List<SStageBonus> sBonus = [];

    public static string NameOfMap(int number) => $"map{number}";

    public static bool IsMapName(string name) => Enumerable.Range(1, MapCount).Select(NameOfMap).Contains(name);

    public static List<int> CalListCoin(int coin) => Drops.SplitCoins(coin);

    /// <summary>Reads a loadout from a peer, without any bought levels, which do not count online.</summary>
    /// <exception cref="MalformedPacketException">It is no loadout, or names something that the game does not have.</exception>
    public static DBattleHeroData ReadLoadout(string json)
    {
        var database = Database.Instance;
        if (Json.Read<DBattleHeroData>(json) is not { } loadout
            || database.GetHeroById(loadout.id)?.skins.Exists(skin => skin.idSkin == loadout.skinId) != true
            || database.GetBoomById(loadout.boomId) == null
            || database.GetEffectBoomById(loadout.boomEffectId) == null)
        {
            throw new MalformedPacketException("a loadout names something unknown");
        }
        loadout.speedAdd = loadout.boomAdd = loadout.boomRangeAdd = 0;
        loadout.name = PlainName(loadout.name);
        return loadout;
    }

    /// <summary>A peer may send any name: it is kept to one line, and to the length of a profile's.</summary>
    private static string PlainName(string? name)
    {
        var line = new StringInfo(string.Concat((name ?? "").Select(letter => char.IsControl(letter) ? ' ' : letter)).Trim());
        return line.LengthInTextElements > Profile.MaxNameLength
            ? line.SubstringByTextElements(0, Profile.MaxNameLength)
            : line.String;
    }

    public void Init() => _mapData = World.Current.Resources.ReadJson<SMultiMap>("MultiMap/" + mapName);

    public void AddPlayerData(int index, DBattleHeroData data) => playerDatas[index] = data;

    public void RemovePlayerData(int index) => playerDatas[index] = null;

    public void AddBotData(int index, DBattleHeroData data) => botDatas[index] = data;

    public void AddBattleData(MPvPStartBattle pvpBattle)
    {
        this.pvpBattle = pvpBattle;
        bonusCoins = CalListCoin(pvpBattle.Data.Coin);
        createdDiamond = 0;
    }

    public void LoadBonus() => sBonus = _mapData.bonus.ConvertAll(entry => new SStageBonus(entry));

    /// <summary>The drop of one box: now and then money, while the backend's budgets last, and else a draw from the table.</summary>
    public BonusItemType GetRandomBonusItem()
    {
        var draw = World.Current.Random.Range(0, PerCent);
        if (draw <= LastDiamondDraw && createdDiamond < pvpBattle?.Data.Diamond)
        {
            createdDiamond++;
            return BonusItemType.DIAMOND;
        }
        if (draw > LastCoinDraw || bonusCoins is not [var piece, ..])
            return Drops.TakeFrom(sBonus, draw);
        bonusCoins.RemoveAt(0);
        return (BonusItemType)piece;
    }
}
