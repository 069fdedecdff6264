using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

/// <summary>The shield bearer: a charger that blasts from ahead cannot hurt.</summary>
public sealed class BattleEnemyId23() : Charger(windUpSeconds: 0.5f)
{
    public override float ShadowScale => 3;

    public override bool Attacked(BattleBoomEffect boomEffect)
    {
        if (!IsAhead(boomEffect.matrixParent))
            return base.Attacked(boomEffect);

        // A blast hits on every frame that it lasts, but should ring on the shield only once.
        if (!subFx.gAttackFxs[0].IsActiveSelf)
            subFx.ShowAttackFx(0);
        return false;
    }

    private bool IsAhead(Cell bomb) => bomb.X == matrix.X
        ? (currentDirection == DOWN && bomb.Y >= matrix.Y) || (currentDirection == UP && bomb.Y <= matrix.Y)
        : bomb.Y == matrix.Y && currentDirection == GetNextDirection(matrix, bomb);
}
