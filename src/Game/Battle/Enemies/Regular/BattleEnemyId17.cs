namespace Fuseway.Game;

/// <summary>The charger that rears up before it runs.</summary>
public sealed class BattleEnemyId17() : Charger(windUpSeconds: 1)
{
    protected override void ShowWindUp() => SetTrigger("Appear");
}
