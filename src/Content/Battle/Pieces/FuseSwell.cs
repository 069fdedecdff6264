/*
 * Drives a bomb's scale and flash from the age of its model and from the burnt share of an IFuse
 * found among its parents. Where there is no such parent the share counts as 0.
 */
namespace Fuseway.Content;

/// <summary>Makes a bomb land with a bounce, then throb faster, swell and redden as its fuse burns.</summary>
internal sealed class FuseSwell : Component
{
    private const float LandSeconds = 0.18f;
    private const float Throb = 0.05f;
    private const float FullSwell = 0.24f;
    private const float CalmBeatsPerSecond = 1.4f;
    private const float LastBeatsPerSecond = 6;

    private static readonly Colour Heat = Colour.Rgb(0xFF4020, 0.65f);

    private float beats;

    public required ModelRenderer Model { get; init; }

    protected override void OnEnable() => beats = 0;

    protected override void OnLateUpdate()
    {
        var urgency = Ease.In(Math.Clamp(Object.GetInParents<IFuse>()?.Burnt ?? 0, 0, 1));
        // Summing the beats keeps the throb smooth while its rate changes; multiplying elapsed
        // time by the current rate would make the phase jump.
        beats += World.Time.Delta * float.Lerp(CalmBeatsPerSecond, LastBeatsPerSecond, urgency);
        var beat = MathF.Sin(beats * MathF.Tau);
        var size = Ease.BackOut(MathF.Min(1, Model.Age / LandSeconds)) * (1 + FullSwell * urgency);
        // Height moves against width: at a beat of 1 the bomb is 1.05 wide and 0.95 high, times
        // its size.
        Object.LocalScale = size * (Vector3.One + new Vector3(1, -1, 1) * (Throb * beat));
        Model.Flash = Heat with { A = Heat.A * urgency * urgency * (beat + 1) / 2 };
    }
}
