namespace Fuseway.Content;

/// <summary>
/// The path over a land, from the bridge at one end to the bridge at the other, and the ten markers' spots on it.
/// </summary>
internal sealed class Trail
{
    private const float MarkerHeight = 0.025f;
    private const float FirstMarker = 0.68f;
    private const float MarkerStep = 0.325f;
    private const float BossGap = 0.08f;
    private const float BridgeEnd = 0.2f;
    private const int PointsPerBend = 10;

    private Trail(params float[] across)
    {
        Markers = [.. across.Select((x, k) => new Vector2(x, FirstMarker + k * MarkerStep))];
        Markers[^1].Y += BossGap;
        Vector2[] bends = [new(0, BridgeEnd), new(0, FirstMarker / 2), .. Markers, new(0, Globe.LandLength - BridgeEnd)];
        Line = Outlines.Smooth(bends, PointsPerBend, closed: false);
    }

    // The first and the last marker stand in the middle, where the drum's limits measure their angles exactly. Every marker
    // passes the bottom of the window as the drum turns, and one that stood much further right than these would pass under
    // the Play button in a window of 4:3.
    public static Trail Winding { get; } = new(0, 0.24f, 0.42f, 0.22f, -0.22f, -0.68f, -0.46f, 0.08f, 0.44f, 0);
    public static Trail Slalom { get; } = new(0, -0.5f, -0.2f, 0.14f, 0.42f, 0.16f, -0.2f, -0.68f, -0.5f, 0);

    public Vector2[] Markers { get; }
    public Vector2[] Line { get; }

    public static Trail Of(ESagaPlatform kind) => kind == ESagaPlatform.SNOW ? Slalom : Winding;

    public float DistanceTo(Vector2 spot) => Line.Min(point => Vector2.Distance(point, spot));

    /// <summary>The markers' places in the space of a platform.</summary>
    public ConfigStage Layout() => new()
    {
        pos = [.. Markers.Select(spot => Vector3.Transform(Globe.PointAt(spot, MarkerHeight), Platforms.LandTurn))],
        rotate = [.. Markers.Select(spot => Rotations.ToEuler(Platforms.LandTurn * Globe.Upright(spot)))],
    };
}
