namespace Fuseway.Content;

/// <summary>The mottled ground around a field. It leaves out what the floor covers, since every pixel drawn twice costs.</summary>
internal static class Land
{
    private const int TilesEachWay = 12;
    private const float TileSize = 2;
    private const float Depth = -0.03f;

    /// <summary>The outermost corners are pulled this much further out, beyond the edge of any window.</summary>
    private const float RimStretch = 4;

    /// <param name="floorReach">From the middle of the field to the edge of its floor, along x and z.</param>
    public static Model For(Theme theme, Vector3 floorReach) => new("Land", rig: null, (_, _) =>
    {
        var paving = new Paving();
        for (var x = -TilesEachWay; x < TilesEachWay; x++)
        {
            for (var z = -TilesEachWay; z < TilesEachWay; z++)
            {
                var middle = new Vector3(x + 0.5f, 0, z + 0.5f);
                var furthest = (Vector3.Abs(middle) + new Vector3(0.5f)) * TileSize;
                if (furthest.X > floorReach.X || furthest.Z > floorReach.Z)
                    paving.Add(way => CornerAt(middle + way / 2, theme));
            }
        }
        return paving.Finish();
    });

    private static (Vector3, Colour) CornerAt(Vector3 corner, Theme theme)
    {
        var isRim = Math.Max(Math.Abs(corner.X), Math.Abs(corner.Z)) >= TilesEachWay;
        var lightness = new Dice((int)corner.X, (int)corner.Z).Next();
        return ((corner * TileSize * (isRim ? RimStretch : 1)) with { Y = Depth },
            Colour.Lerp(Colour.Rgb(theme.Ground.Dark), Colour.Rgb(theme.Ground.Light), lightness));
    }
}
