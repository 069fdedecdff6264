namespace Fuseway.Game;

/// <summary>The kicker: it sets off down the field and kicks the bombs in its way.</summary>
public sealed class BattleEnemyId20 : BattleEnemy
{
    public override void ResetEnemy()
    {
        base.ResetEnemy();
        currentDirection = CharacterDirection.DOWN;
        canKickBoom = true;
    }
}
