/*
 * Keeps the hero values that are replicated between peers and checks them on arrival. Each setter
 * hands its new value to Replicate together with the backing field. Deserialize lets the base read
 * first, then demands a running round, and for an initial state has RequireSound test the seat and
 * loadout from which InitHero later builds the hero.
 */
namespace Fuseway.Game;

// What the host says about a hero. The order is the order on the wire.
public abstract partial class MultiBattleHeroBase : IHeroPowers
{
    public const int NoSeat = -1;

    [Replicated] public float currentSpeed { get; set => Replicate(ref field, value); }
    [Replicated] public int numberBoom { get; set => Replicate(ref field, value); }
    [Replicated] public int boomRange { get; set => Replicate(ref field, value); }
    [Replicated] public int heroIndex { get; set => Replicate(ref field, value); } = NoSeat;

    /// <summary>The loadout, a <see cref="DBattleHeroData"/>.</summary>
    [Replicated] public string heroJson { get; set => Replicate(ref field, value); } = "";

    [Replicated] public bool isKickBoom { get; set => Replicate(ref field, value); }
    [Replicated] public bool isTimerBoom { get; set => Replicate(ref field, value); }
    [Replicated] public bool isBoomThroughBox { get; set => Replicate(ref field, value); }
    [Replicated] public MapObjectType mapIgnoreType { get; set => Replicate(ref field, value); }
    [Replicated] public int diamond { get; set => Replicate(ref field, value); }
    [Replicated] public int coin { get; set => Replicate(ref field, value); }

    public override void Deserialize(ref PacketReader reader, bool initialState)
    {
        base.Deserialize(ref reader, initialState);
        if (MultiBattleController.InstanceOrNull == null)
            throw new MalformedPacketException("a hero came outside a round");
        // A hero still without seat and loadout passes, since RpcLoadHero brings and checks both
        // later; once either is set, both must be sound.
        if (initialState && (heroIndex != NoSeat || heroJson != ""))
            RequireSound(heroIndex, heroJson);
    }

    private static void RequireSound(int seat, string loadout)
    {
        if (!MultiBattleMapManager.IsSeat(seat))
            throw new MalformedPacketException("a hero has no seat");
        // Called for its exception only; InitHero reads the loadout again.
        MultiBattleData.ReadLoadout(loadout);
    }
}
