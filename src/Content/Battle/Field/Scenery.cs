namespace Fuseway.Content;

/// <summary>What fills the window beyond a field's wall ring: a set piece against each side, and wild growth around them.</summary>
internal sealed class Scenery
{
    private const float Spacing = 1.45f;
    private const float Jitter = 0.4f;
    private const float TallShare = 0.55f;
    private const float MostTurn = 40;
    private const float TrimmedShare = 0.36f;
    private const float WallTop = 0.56f;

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

    /// <summary>Seeded by the field's size, so a level looks the same each time and on every peer.</summary>
    private Dice dice;

    private Scenery(SceneObject root, GridGeometry field, Theme theme)
    {
        (this.root, this.theme) = (root, theme);
        reach = new Vector3(field.Columns + 2, 0, field.Rows + 2) / 2;
        dice = new Dice(field.Columns, field.Rows);
    }

    private int LaneSide => theme.IsLaneOnLeft ? -1 : 1;

    public static void Build(SceneObject root, GridGeometry field, Theme theme)
    {
        root.LocalPosition = (field.CentreOf(Cell.Zero) + field.CentreOf(new Cell(field.Columns - 1, field.Rows - 1))) / 2;
        var scenery = new Scenery(root, field, theme);
        scenery.PlaceSetPieces();
        scenery.TrimWall();
        scenery.Strew();
    }

    private void PlaceSetPieces()
    {
        root.Add(new ModelRenderer { Model = Land.For(theme, reach), Shadow = ShadowPlace.None });
        Place("Lane", Vector3.UnitX * reach * LaneSide);
        Place("Landmark", Vector3.UnitX * reach * -LaneSide);
        Place("Far", Vector3.UnitZ * reach);
        Place("Near", -Vector3.UnitZ * reach);
    }

    private void TrimWall()
    {
        var corner = reach - new Vector3(0.5f, 0, 0.5f);
        for (var x = -corner.X; x <= corner.X; x++)
        {
            for (var z = -corner.Z; z <= corner.Z; z++)
            {
                var (isSide, isEnd) = (Math.Abs(x) == corner.X, Math.Abs(z) == corner.Z);
                if (isSide && isEnd)
                    Place("Post", new Vector3(x, 0, z));
                else if ((isSide || isEnd) && dice.Next() < TrimmedShare)
                    PlaceOneOf(theme.Trims, new Vector3(x, WallTop, z));
            }
        }
    }

    private void Strew()
    {
        for (var x = -Sight.Side; x <= Sight.Side; x++)
        {
            for (var z = -Sight.Near; z <= Sight.Far; z++)
            {
                var spot = new Vector3(x + z % 2 / 2f, 0, z) * Spacing + (dice.InBox() * Jitter) with { Y = 0 };
                var beyond = Vector3.Abs(spot) - reach;
                if (Math.Max(beyond.X, beyond.Z) < LowGap || IsTaken(spot, beyond))
                    continue;

                var mayBeTall = beyond.X > TallGap || beyond.Z > (spot.Z < 0 ? TallGapInFront : TallGap);
                PlaceOneOf(mayBeTall && dice.Next() < TallShare ? theme.Tall : theme.Low, spot);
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

    private void PlaceOneOf(string[] models, Vector3 spot)
    {
        var piece = Place(models[(int)(dice.Next() * models.Length)], spot);
        piece.LocalRotation = Rotations.FromYaw(dice.Signed() * MostTurn);
        piece.LocalScale = new Vector3(dice.Within(Sizes));
    }

    private SceneObject Place(string model, Vector3 spot)
    {
        var piece = root.AddChild(model);
        piece.LocalPosition = spot;
        piece.AddModel(theme.PathOf(model)).Detail = Detail.Far;
        return piece;
    }
}
