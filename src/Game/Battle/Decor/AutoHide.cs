namespace Fuseway.Game;

/// <summary>Deactivates its object some game seconds after each time it is shown.</summary>
public sealed class AutoHide : Component
{
    public float time;

    protected override void OnEnable() => StartRoutine(HideLater());

    private IEnumerator<Wait> HideLater()
    {
        yield return Wait.Seconds(time);
        Object.SetActive(false);
    }
}
