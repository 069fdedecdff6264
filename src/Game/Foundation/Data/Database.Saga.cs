namespace Fuseway.Game;

// The way through the saga.
public sealed partial class Database
{
    public SSagaMap? GetStageConfig(int stage) => staticDB.sagaMaps.Find(map => map.stage == stage);

    /// <summary>Moves on to the next level, if there is one.</summary>
    public void CalNextSagaMap(ref int stage, ref int level)
    {
        if (GetStageConfig(stage) is not { } current)
            return;
        if (level < current.level)
            level++;
        else if (GetStageConfig(stage + 1) is not null)
            (stage, level) = (stage + 1, 1);
    }

    /// <summary>The furthest open level, counted through all stages.</summary>
    /// <remarks>Once the whole saga is won, <c>LevelOpen</c> lies one past its end; the last level stays the current one.</remarks>
    public int GetCurrentLevel() => staticDB.sagaMaps.Take(user.StageOpen)
        .Sum(map => map.stage == user.StageOpen ? Math.Min(user.LevelOpen, map.level) : map.level);

    public int GetTotalLevel() => staticDB.sagaMaps.Sum(map => map.level);
}
