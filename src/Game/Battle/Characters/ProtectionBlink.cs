namespace Fuseway.Game;

/// <summary>A spell during which a character cannot be hurt and blinks between its shield look and its own.</summary>
/// <param name="unitsPerTick">How much of the protection each tenth of a second uses up.</param>
public sealed class ProtectionBlink(float unitsPerTick)
{
    private const float TickSeconds = 0.1f;

    private SubBattleRenderer? render;
    private Routine? blinking;

    public float timeProtect { get; private set; }

    /// <summary>The protection is one of its owner's routines, and ends with them.</summary>
    public bool isProtect => blinking is { IsRunning: true };

    /// <summary>Starts the protection, or replaces what is left of a running one.</summary>
    public void Start(Component owner, SubBattleRenderer look, float time)
    {
        (render, timeProtect) = (look, time);
        if (!isProtect)
            blinking = owner.StartRoutine(Blink(look));
    }

    public void Stop()
    {
        blinking?.Stop();
        timeProtect = 0;
        render?.ShowNormal();
    }

    private IEnumerator<Wait> Blink(SubBattleRenderer look)
    {
        for (var shielded = true; timeProtect > 0; shielded = !shielded)
        {
            timeProtect -= unitsPerTick;
            yield return Wait.Seconds(TickSeconds);
            if (shielded)
                look.ShowShield();
            else
                look.ShowNormal();
        }
        look.ShowNormal();
    }
}
