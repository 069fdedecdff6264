namespace Fuseway.Content;

/// <summary>Keeps an enemy in its striking pose for as long as the strike hurts, which is longer than the clip.</summary>
internal sealed class StrikeHold : Component
{
    public required Animator animator;

    /// <summary>The second of the attack clip that is held.</summary>
    public required float holdAt;

    private LineStriker? striker;
    private float? speedBefore;

    protected override void OnLateUpdate()
    {
        striker ??= Object.GetInParents<LineStriker>();
        var holds = striker is { isAttack: true } && animator.State == Clips.Attack && animator.StateTime >= holdAt;
        if (holds && speedBefore == null)
            (speedBefore, animator.Speed) = (animator.Speed, 0);
        else if (!holds && speedBefore is { } speed)
            (speedBefore, animator.Speed) = (null, speed);
    }
}
