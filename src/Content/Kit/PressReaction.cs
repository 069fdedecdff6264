namespace Fuseway.Content;

/// <summary>Swells its object while the pointer is over the control on it, and squashes it under a press.</summary>
public sealed class PressReaction : Component
{
    private const float HoverScale = 1.045f;
    private const float PressScale = 0.93f;
    private const float SharePerStep = 0.35f;

    private float scale = 1;

    protected override void OnUpdate()
    {
        var goal = Object.Get<Control>() switch
        {
            { IsPressed: true } => PressScale,
            { IsHovered: true } => HoverScale,
            _ => 1,
        };
        if (scale != goal)
            Resize(MathF.Abs(goal - scale) < 0.002f ? goal : float.Lerp(scale, goal, SharePerStep));
    }

    protected override void OnDisable() => Resize(1);

    private void Resize(float size) => Object.LocalScale = new Vector3(scale = size);
}
