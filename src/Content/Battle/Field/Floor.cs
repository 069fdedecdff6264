/*
 * Builds the ground of a field as a single model of flat tiles whose colours sit at the corners.
 * For lays the tiles inside a callback that receives a palette, with the first theme's palette as
 * its base for the three colour names. Materials keeps one palette per theme in the order of
 * Theme.All, so the same planeId picks a theme and its floor.
 */
namespace Fuseway.Content;

/// <summary>The quiet chequer under a field.</summary>
public static class Floor
{
    private const string Light = "light";
    private const string Dark = "dark";
    private const string Fleck = "fleck";

    private const float FleckedShare = 0.4f;
    private const int FlecksPerTile = 3;
    private const float FleckLift = 0.005f;

    /// <summary>By planeId.</summary>
    public static IReadOnlyList<Material> Materials { get; } = [.. Theme.All.Select(MaterialOf)];

    /// <summary>One tile for each cell, those under the wall ring included.</summary>
    public static Model For(GridGeometry field) => new("Floor", rig: null, (_, palette) => Lay(field, Materials[0].Palette!.With(palette)));

    private static Material MaterialOf(Theme theme) => new()
    {
        Palette = new Palette
        {
            [Light] = Colour.Rgb(theme.Chequer.Light),
            [Dark] = Colour.Rgb(theme.Chequer.Dark),
            [Fleck] = Colour.Rgb(theme.Chequer.Fleck),
        },
    };

    private static ModelShape Lay(GridGeometry field, Palette palette)
    {
        var paving = new Paving();
        for (var x = -1; x <= field.Columns; x++)
        {
            for (var y = -1; y <= field.Rows; y++)
            {
                // The remainder of a negative sum is 0 or -1, so comparing with 0 keeps the
                // chequer regular across the ring: cell (-1, 0) is dark and (-1, -1) is light.
                var (centre, colour) = (field.CentreOf(new Cell(x, y)), palette[(x + y) % 2 == 0 ? Light : Dark]);
                paving.Add(way => (centre + way / 2, colour));

                // Seeding by the cell makes the flecks independent of the order in which cells are
                // laid.
                var dice = new Dice(x, y);
                for (var flecks = dice.Next() < FleckedShare ? FlecksPerTile : 0; flecks > 0; flecks--)
                {
                    var (spot, size) = (centre + (dice.InBox() * 0.36f) with { Y = FleckLift }, dice.Within((0.025f, 0.05f)));
                    // This turns the square corners by 45 degrees into a flattened diamond: way
                    // (1, 1) lands on (2, 0) and (-1, 1) on (0, 1.6), before scaling.
                    paving.Add(way => (spot + new Vector3(way.X + way.Z, 0, (way.Z - way.X) * 0.8f) * size * 0.7f, palette[Fleck]));
                }
            }
        }
        return paving.Finish();
    }
}
