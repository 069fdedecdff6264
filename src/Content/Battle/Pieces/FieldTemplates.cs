namespace Fuseway.Content;

/// <summary>Makes a template of every model that belongs on a field, by the family that its path puts it in.</summary>
/// <remarks>The templates hold only looks. Each battle kind adds its own behaviour, and the shop shows them as they are.</remarks>
internal static class FieldTemplates
{
    private static readonly string Poison = $"{BattleAssetManager.pathBonus}Bonus{(int)BonusItemType.POISON_CONTROL}";
    private static readonly Colour PoisonAura = Colour.Rgb(0x8A1FE0);

    private static readonly (string Prefix, Action<SceneObject, string> Build)[] Families =
    [
        (BattleAssetManager.pathHero, HeroTemplates.BuildSkin),
        (BattleAssetManager.pathBoom, BuildBomb),
        (BattleAssetManager.pathBoomEffect, BlastTemplate.Build),
        (BattleAssetManager.pathBonus, BuildBonus),
        (BattleAssetManager.pathMapObject + "Gate", BuildGate),
        (BattleAssetManager.pathMapObject + "Hut", HutTemplate.Build),
        (BattleAssetManager.pathMapObject, (root, path) => root.AddModel(path)),
    ];

    public static Template? Load(ResourceLibrary library, string path) =>
        Array.Find(Families, family => path.StartsWith(family.Prefix, StringComparison.Ordinal)).Build is { } build
        && library.Load<Model>(path) != null
            ? new Template(Path.GetFileName(path), root => build(root, path))
            : null;

    private static void BuildBomb(SceneObject root, string path)
    {
        var body = root.AddChild("Body");
        body.Add(new FuseSwell { Model = body.AddModel(path) });
    }

    private static void BuildBonus(SceneObject root, string path)
    {
        root.AddChild("Item").AddModel(path).Shadow = ShadowPlace.Floor;
        var aura = root.AddChild(BonusLook.AuraName).AddModel("Game/Effects/BonusAura");
        if (path == Poison)
            aura.Tint = PoisonAura;
        root.AddChild(BonusLook.EatEffectName).AddModel("Game/Effects/BonusEat").Object.SetActive(false);
    }

    private static void BuildGate(SceneObject root, string path)
    {
        root.AddModel(path);
        root.AddChild(BattleGate.OpenEffectName).AddModel("Game/Effects/GateOpen").Object.SetActive(false);
    }
}
