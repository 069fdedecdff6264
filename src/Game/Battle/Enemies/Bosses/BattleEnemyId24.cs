namespace Fuseway.Game;

/// <summary>The flying boss that hounds the hero after every hit, and bursts into two splitters.</summary>
public sealed class BattleEnemyId24() : RagingBoss(standSeconds: 1, rushFactor: 2.5f, rushSeconds: 3)
{
    private const float CalmSearchPeriod = 2;
    private const float RagingSearchPeriod = 0.2f;

    protected override float SearchPeriod => IsRaging ? RagingSearchPeriod : CalmSearchPeriod;

    public override void Die()
    {
        base.Die();
        Split(id: 25, heart: 8, count: 2);
    }

    protected override void Retaliate() => timeFinding = RagingSearchPeriod;
}
