namespace Fuseway.Game;

/// <summary>The kind of a marker.</summary>
public enum ESagaLevel
{
    NORMAL = 0,
    BOSS = 1,
}

/// <summary>The marker of one level on the saga drum.</summary>
public sealed class SagaLevel : Component
{
    /// <summary>The tag of the object that a tap has to hit.</summary>
    public const string Tag = "Level";

    public required ESagaLevel type;
    public required Text3D txtLevel;
    public required ModelRenderer mesh;

    /// <summary>Counted through all stages.</summary>
    public int level;

    public int stage;
    public int levelStage;
    public bool isActiveLevel;

    public void Init(int level, int stage, int levelStage)
    {
        (this.level, this.stage, this.levelStage) = (level, stage, levelStage);
        txtLevel.Text = $"{level}";
        isActiveLevel = IsActiveLevel();
        if (type == ESagaLevel.NORMAL)
            mesh.Material = SagaMap.Instance.marLevel[isActiveLevel ? 0 : 1];
    }

    public bool IsActiveLevel()
    {
        var user = Database.Instance.user;
        return stage < user.StageOpen || (stage == user.StageOpen && levelStage <= user.LevelOpen);
    }
}
