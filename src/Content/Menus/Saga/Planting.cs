/*
 * Scatters the growth of a land by drawing random props and keeping those that pass Fits. The
 * landmarks go in first without a test, and each accepted prop joins the list that later ones are
 * tested against. Earlier kinds therefore take room from later ones.
 */
namespace Fuseway.Content;

/// <summary>Finds places for a land's growth. The seed is fixed, so a land looks the same at every visit.</summary>
internal static class Planting
{
    private const int Tries = 60;
    private const float PathRoom = 0.2f;
    private const float SizeSpread = 0.18f;
    private const float YawSpread = 35;

    /// <summary>What is this large would hide a marker if it stood just in front of it.</summary>
    private const float TallRoom = 0.07f;
    private const float HiddenBehind = 0.3f;
    private const float OpenMiddle = 0.45f;

    public static List<Prop> Plant(SagaLand land)
    {
        // Every try draws four numbers, so a change to a kind's count, its order or a rule in Fits
        // also moves what is planted after it.
        var random = new RandomSource(land.BossId);
        var props = new List<Prop>(land.Landmarks);
        foreach (var kind in land.Growth)
        {
            // The tries are shared by the whole kind: five plants get 300. When they run out, the
            // land simply has fewer.
            for (var (left, tries) = (kind.Count, kind.Count * Tries); left > 0 && tries > 0; tries--)
            {
                var spot = Island.Centre + Island.HalfSize * new Vector2(random.Range(-1f, 1f), random.Range(-1f, 1f));
                var size = 1 + random.Range(-SizeSpread, SizeSpread);
                var prop = new Prop(kind.Model, spot, kind.Scale * size, kind.Room * size, random.Range(-YawSpread, YawSpread));
                if (!Fits(prop, land, props))
                    continue;
                props.Add(prop);
                left--;
            }
        }
        return props;
    }

    private static bool Fits(Prop prop, SagaLand land, List<Prop> others)
    {
        var trail = Trail.Of(land.Kind);
        var isTall = prop.Room > TallRoom;
        // The ground that a tall prop would hide lies further along the land, so that point must
        // be clear of the trail too. For a low prop it is the spot itself.
        var top = prop.Spot + new Vector2(0, isTall ? HiddenBehind : 0);
        return Island.Holds(prop.Spot, prop.Room) && !(isTall && MathF.Abs(prop.Spot.X) < OpenMiddle)
            && others.TrueForAll(other => Vector2.Distance(other.Spot, prop.Spot) > other.Room + prop.Room)
            && land.Ponds.All(pond => IsOutside(pond.Spot, pond.Size * Island.BankShare + new Vector2(prop.Room)))
            && trail.DistanceTo(prop.Spot) > PathRoom + prop.Room && trail.DistanceTo(top) > PathRoom + prop.Room;

        // Tests against an ellipse that covers the pond and its bank, widened by the prop's room.
        bool IsOutside(Vector2 middle, Vector2 halfSize) => ((prop.Spot - middle) / halfSize).Length() > 1;
    }
}
