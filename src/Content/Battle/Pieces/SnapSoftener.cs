namespace Fuseway.Content;

/// <summary>A turning hero jumps to the centre of its cell. This lets its model glide there, so that the eye sees a curve.</summary>
internal sealed class SnapSoftener : Component
{
    /// <summary>The share of its lag that the model keeps from one step to the next.</summary>
    private const float Kept = 0.62f;

    /// <summary>No turn jumps this far, so the hero has been put somewhere else altogether.</summary>
    private const float LongestLag = 0.9f;

    private Vector3 shownAt;

    protected override void OnLateUpdate()
    {
        var goal = Object.Parent!.Position;
        var lag = shownAt - goal;
        shownAt = lag.Length() > LongestLag ? goal : goal + lag * Kept;
        Object.Position = shownAt;
    }
}
