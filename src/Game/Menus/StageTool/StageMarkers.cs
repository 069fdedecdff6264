namespace Fuseway.Game;

/// <summary>The pictures of the stage editor's markers.</summary>
public sealed class DataLToolCreateStage : Component
{
    public required List<Picture> sprMapItems, sprEnemyItems, sprBonusItems;
}

/// <summary>The marker of a cell.</summary>
public sealed class UIDrawMapItem : Component
{
    public required Image imgMap;
    public int id, x, y;

    public void SetData(int id, int x, int y, Picture picture) => (this.id, this.x, this.y, imgMap.Picture) = (id, x, y, picture);
}

/// <summary>The marker of an enemy.</summary>
public sealed class UIDrawEnemyItem : Component
{
    public required Image imgEnemy;
    public SStageEnemy? enemy;
    public int x, y;

    public void SetData(SStageEnemy enemy, int x, int y, Picture picture) =>
        (this.enemy, this.x, this.y, imgEnemy.Picture) = (enemy, x, y, picture);
}

/// <summary>The marker of a bonus.</summary>
public sealed class UIDrawBonusItem : Component
{
    public required Image imgBonus;
}
