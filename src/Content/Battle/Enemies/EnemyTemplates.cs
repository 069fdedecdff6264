namespace Fuseway.Content;

/// <summary>The body that every enemy shares, and a skin for each id.</summary>
public static class EnemyTemplates
{
    public const int LastId = 26;

    /// <summary>Large enemies scale the shadow up to five times. The others cast their model's own over it.</summary>
    private const float ShadowWidth = 0.42f;

    private static readonly int[] Large = [7, 13, 19, 23, 24, 25, 26];

    public static Template Body { get; } = new("Enemy", body =>
    {
        var shadow = body.AddChild("Shadow").AddChild("Disc");
        shadow.LocalScale = new Vector3(ShadowWidth);
        shadow.AddShadow();
    });

    public static void Register(ResourceLibrary library)
    {
        foreach (var id in Enumerable.Range(1, LastId))
            library.RegisterTemplate(PathOf(id), skin => BuildSkin(skin, id));
    }

    private static string PathOf(int id) => $"Game/Enemy/Enemy{id}";

    private static void BuildSkin(SceneObject skin, int id)
    {
        var model = skin.AddChild("Content").AddCharacter(PathOf(id));
        if (Large.Contains(id))
            model.Shadow = ShadowPlace.None;
        var render = skin.Add(new SubBattleRenderer { renders = [model], animator = model.Animator });
        new EnemyEffects(skin, model, render, id).Add();
    }
}
