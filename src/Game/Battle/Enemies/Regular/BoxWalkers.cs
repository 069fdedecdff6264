namespace Fuseway.Game;

/// <summary>Wanders through boxes as if they were not there.</summary>
public abstract class BoxWalker : BattleEnemy
{
    protected BoxWalker() => mapIgnoreType = MapObjectType.BOX;
}

/// <summary>The slow box walker.</summary>
public sealed class BattleEnemyId8 : BoxWalker;

/// <summary>The quick box walker.</summary>
public sealed class BattleEnemyId15 : BoxWalker;
