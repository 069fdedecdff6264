namespace Fuseway.Game;

/// <summary>The plain wanderer.</summary>
public sealed class BattleEnemyId1 : BattleEnemy;
