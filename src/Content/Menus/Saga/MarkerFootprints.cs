namespace Fuseway.Content;

/// <summary>
/// Keeps an unseen landmark over every level marker in sight, so that a message floating over the saga, such as a start that
/// failed, finds a place beside the markers rather than over one.
/// </summary>
public sealed class MarkerFootprints : Component
{
    /// <summary>Room for the marker's rim and its number, beyond the disc itself.</summary>
    private const float Rim = 1.15f;

    private readonly List<SceneObject> footprints = [];

    /// <summary>Where a marker that is shown covers the window, in pixels; none while it is hidden away or out of the window.</summary>
    public static Rect? Of(SagaLevel marker, Camera camera)
    {
        var stand = marker.mesh.Object;
        if (!marker.IsLive || !stand.IsActive)
            return null;
        var radius = marker.Object.Require<SphereCollider>().Radius;
        var middle = stand.TransformPoint(new Vector3(0, radius / 2, 0));
        var worldRadius = Vector3.Distance(stand.TransformPoint(Vector3.Zero), stand.TransformPoint(new Vector3(radius, 0, 0)));
        var point = camera.WorldToScreenPoint(middle);
        if (point.Z <= 0)
            return null;
        var half = new Vector2(Rim * worldRadius * camera.PixelRect.Size.Y / (2 * camera.HalfExtent.Y * point.Z));
        var bounds = new Rect(point.AsVector2() - half, point.AsVector2() + half);

        // Those under the drum, still within a tap's reach, are out of the window.
        return bounds.Max.Y > 0 && bounds.Min.Y < camera.PixelRect.Max.Y && bounds.Max.X > 0 && bounds.Min.X < camera.PixelRect.Max.X ? bounds : null;
    }

    protected override void OnLateUpdate()
    {
        var map = SagaMap.Instance;
        var placement = Placement.Of(Object);
        var scale = Object.GetInParents<Canvas>()!.Scale;
        var shown = 0;
        foreach (var marker in map.config.levelPools)
        {
            if (Of(marker, map.cam) is not { } bounds)
                continue;
            var footprint = shown < footprints.Count ? footprints[shown] : Add();
            shown++;
            footprint.SetActive(true);
            footprint.LocalPosition = new Vector3(placement.ToLocal(bounds.Centre), 0);
            footprint.Require<Frame>().Size = bounds.Size / scale;
        }
        for (var i = shown; i < footprints.Count; i++)
            footprints[i].SetActive(false);
    }

    private SceneObject Add()
    {
        var footprint = Object.AddGroup("Marker", Spot.Sized(0, 0));
        footprint.Add(new Image { Colour = Colour.White with { A = 0 } });
        footprint.Add<Landmark>();
        footprints.Add(footprint);
        return footprint;
    }
}
