namespace Fuseway.Content;

/// <summary>What fills the window beyond a field's wall ring: a set piece against each side, and wild growth around them.</summary>
internal sealed class Scenery
{
    private const float Spacing = 1.45f;
    private const float Jitter = 0.4f;
    private const float TallShare = 0.55f;
    private const float MostTurn = 40;

    // How close to the wall things may grow. A tall thing in front of the field would hide its nearest row.
    private const float LowGap = 0.55f;
    private const float TallGap = 1.1f;
    private const float TallGapInFront = 2.4f;

    // The room that the set pieces take, as (out from the wall, either way along it). The lane itself runs without end.
    private const float LaneWidth = 3.1f;
    private static readonly Vector2 SideRoom = new(6.4f, 4.1f);
    private static readonly Vector2 FarRoom = new(4.2f, 4.7f);
    private static readonly Vector2 NearRoom = new(2.9f, 4.2f);

    /// <summary>Steps of <see cref="Spacing"/> that the widest and the tallest window see from the middle of a field.</summary>
    private static readonly (int Side, int Near, int Far) Sight = (14, 8, 11);

    private static readonly Interval Sizes = (0.8f, 1.2f);

    private readonly SceneObject root;
    private readonly Theme theme;

    /// <summary>From the middle of the field to the outer face of the wall ring.</summary>
    private readonly Vector3 reach;

    private Scenery(SceneObject root, Theme theme, Vector3 reach) => (this.root, this.theme, this.reach) = (root, theme, reach);

    private int LaneSide => theme.IsLaneOnLeft ? -1 : 1;

    public static void Build(SceneObject root, GridGeometry field, Theme theme)
    {
        root.LocalPosition = (field.CentreOf(Cell.Zero) + field.CentreOf(new Cell(field.Columns - 1, field.Rows - 1))) / 2;
        var scenery = new Scenery(root, theme, new Vector3(field.Columns + 2, 0, field.Rows + 2) / 2);
        scenery.PlaceSetPieces();
        scenery.Strew(seed: field.Columns * 100 + field.Rows);
    }

    private void PlaceSetPieces()
    {
        root.Add(new ModelRenderer { Model = Land.For(theme, reach), Shadow = ShadowPlace.None });
        Place("Lane", Vector3.UnitX * reach * LaneSide);
        Place("Landmark", Vector3.UnitX * reach * -LaneSide);
        Place("Far", Vector3.UnitZ * reach);
        Place("Near", -Vector3.UnitZ * reach);
    }

    private void Strew(int seed)
    {
        var dice = new Dice(seed, 0);
        for (var x = -Sight.Side; x <= Sight.Side; x++)
        {
            for (var z = -Sight.Near; z <= Sight.Far; z++)
            {
                var spot = new Vector3(x + z % 2 / 2f, 0, z) * Spacing + (dice.InBox() * Jitter) with { Y = 0 };
                var beyond = Vector3.Abs(spot) - reach;
                if (Math.Max(beyond.X, beyond.Z) < LowGap || IsTaken(spot, beyond))
                    continue;

                var mayBeTall = beyond.X > TallGap || beyond.Z > (spot.Z < 0 ? TallGapInFront : TallGap);
                var models = mayBeTall && dice.Next() < TallShare ? theme.Tall : theme.Low;
                var growth = Place(models[(int)(dice.Next() * models.Length)], spot);
                growth.LocalRotation = Rotations.FromYaw(dice.Signed() * MostTurn);
                growth.LocalScale = new Vector3(dice.Within(Sizes));
            }
        }
    }

    private bool IsTaken(Vector3 spot, Vector3 beyond)
    {
        static bool Within(Vector2 room, float outwards, float along) => outwards > 0 && outwards < room.X && Math.Abs(along) < room.Y;

        return (spot.X * LaneSide > 0 && beyond.X is > 0 and < LaneWidth)
            || Within(SideRoom, beyond.X, spot.Z)
            || Within(spot.Z > 0 ? FarRoom : NearRoom, beyond.Z, spot.X);
    }

    private SceneObject Place(string model, Vector3 spot)
    {
        var piece = root.AddChild(model);
        piece.LocalPosition = spot;
        piece.AddModel(theme.PathOf(model)).Detail = Detail.Far;
        return piece;
    }
}
