namespace Fuseway.Content;

/// <summary>The body that every enemy shares, and a skin for each kind that the static data lists.</summary>
public static class EnemyTemplates
{
    private const string Folder = "Game/Enemy/Enemy";

    /// <summary>Large enemies scale the shadow up to five times. The others cast their model's own over it.</summary>
    private const float ShadowWidth = 0.42f;

    public static Template Body { get; } = new("Enemy", body =>
    {
        var shadow = body.AddChild("Shadow").AddChild("Disc");
        shadow.LocalScale = new Vector3(ShadowWidth);
        shadow.AddShadow();
    });

    /// <summary>The ids of the enemy kinds in the game's own static data, in its order.</summary>
    public static IReadOnlyList<int> Kinds(ResourceLibrary library) =>
        [.. library.ReadJson<StaticDatabase>(Database.StaticPath).enemies.Select(enemy => enemy.id)];

    /// <summary>A kind's skin is made from its model file, which is read when a battle first needs it.</summary>
    public static void Register(ResourceLibrary library)
    {
        var kinds = new Lazy<IReadOnlyList<int>>(() => Kinds(library));
        library.AddTemplateLoader(path => IdOf(path) is { } id && kinds.Value.Contains(id) ? skin => BuildSkin(skin, id) : null);
    }

    private static int? IdOf(string path) =>
        path.StartsWith(Folder, StringComparison.Ordinal) && int.TryParse(path.AsSpan(Folder.Length), out var id) && $"{Folder}{id}" == path
            ? id
            : null;

    private static void BuildSkin(SceneObject skin, int id)
    {
        var model = skin.AddChild("Content").AddCharacter(Folder + id);

        // The body's shadow grows under a large kind, and a second one from the model would show through it.
        if (EnemyKinds.Create(id).ShadowScale > 1)
            model.Shadow = ShadowPlace.None;
        var render = skin.Add(new SubBattleRenderer { renders = [model], animator = model.Animator });
        new EnemyEffects(skin, model, render, id).Add();
    }
}
