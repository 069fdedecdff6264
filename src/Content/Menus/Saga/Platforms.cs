namespace Fuseway.Content;

/// <summary>The templates of the drum's platforms, one for each of the <see cref="SagaLands"/>.</summary>
internal static class Platforms
{
    private const int Planks = 4;
    private const float BossScale = 0.24f;
    private const float BossRoom = 0.27f;
    private const float BossYaw = 165;
    private const float PropSinking = -0.008f;

    private static readonly Vector2 LairFromMarker = new(-0.46f, 0.14f);

    /// <summary>What floats in the strait before every land.</summary>
    private static readonly Prop[] AtSea =
    [
        new("UI/Saga/Boat", new(-0.85f, 0.02f), 0.2f, 0), new("UI/Saga/Ripples", new(0.55f, 0), 0.2f, 0),
        new("UI/Saga/Ripples", new(1.35f, 0.06f), 0.22f, 0), new("UI/Saga/Ripples", new(-1.5f, 0.1f), 0.22f, 0),
    ];

    /// <summary>
    /// The drum and a platform each add a quarter turn. This undoes both, so that a land is laid out as it is seen.
    /// </summary>
    public static Quaternion LandTurn { get; } = Rotations.FromYaw(180);

    public static List<Template> Templates { get; } = [.. SagaLands.All.Select(TemplateOf)];

    private static Template TemplateOf(SagaLand land, int id)
    {
        var lair = Trail.Of(land.Kind).Markers[^1] + LairFromMarker;
        var boss = new Prop($"Game/Enemy/Enemy{land.BossId}", lair, BossScale, BossRoom, BossYaw) { Lean = 1 };
        var props = new Lazy<List<Prop>>(() => Planting.Plant(land with { Landmarks = [boss, .. land.Landmarks, .. AtSea] }));
        var island = Island.ModelOf(land, new Lazy<List<Prop>>(() => props.Value.FindAll(prop => prop != boss)));
        var bossShadow = Island.ShadowOf(boss);
        return new Template($"Platform{id}", root =>
        {
            root.Add(new SagaStage { platf = land.Kind, id = id });
            AddPlanks(root);

            var ground = root.AddChild("Land");
            ground.LocalRotation = LandTurn;
            ground.Add(new ModelRenderer { Model = island, Detail = Detail.Far });
            AddProp(ground, new Prop("UI/Saga/Bridge", Vector2.Zero, 1, 0));
            var renderers = props.Value.Select(prop => (prop, AddProp(ground, prop))).ToArray();
            ground.Add(new PopUpScenery(renderers));
            var shadow = ground.AddChild("BossShadow");
            shadow.Add(new ModelRenderer { Model = bossShadow, Detail = Detail.Far, Shadow = ShadowPlace.None });
            root.Add(new Lair([renderers.Single(placed => placed.prop == boss).Item2.Object, shadow], land: id + 1));
        });
    }

    /// <summary>
    /// A row of flat colliders just under the ground, by which the drum finds the platform that faces the camera.
    /// </summary>
    private static void AddPlanks(SceneObject platform)
    {
        const float Depth = 0.15f;
        var length = 2 * (Globe.Radius - Depth) * MathF.Tan(float.DegreesToRadians(Globe.LandDegrees / Planks / 2));
        for (var i = 0; i < Planks; i++)
        {
            var plank = platform.AddChild("Plank");
            plank.LocalRotation = LandTurn * Globe.Upright(new Vector2(0, Globe.LandLength * (i + 0.5f) / Planks));
            plank.Add(new BoxCollider { Centre = new Vector3(0, Globe.Radius - Depth, 0), Size = new Vector3(1, 0.01f, length) });
        }
    }

    /// <summary>
    /// The land's boss waits beside the last spot of the trail, and only while its own marker stands there: a land of another
    /// length than ten may end anywhere on the drum, and its boss then stands by its marker alone.
    /// </summary>
    private sealed class Lair(SceneObject[] boss, int land) : Component
    {
        protected override void OnLateUpdate()
        {
            var markers = Object.Require<SagaStage>().level;
            var isHome = markers.Count == ConfigMap.LevelsPerPlatform
                && markers[^1] is { type: ESagaLevel.BOSS } last && last.stage == land;
            foreach (var piece in boss)
                piece.SetActive(isHome);
        }
    }

    private static ModelRenderer AddProp(SceneObject ground, Prop prop)
    {
        var stand = ground.AddChild(Path.GetFileName(prop.Model));
        stand.LocalPosition = Globe.PointAt(prop.Spot, AtSea.Contains(prop) ? Island.SeaLevel : PropSinking);
        stand.LocalRotation = Globe.Upright(prop.Spot);
        stand.LocalScale = new Vector3(prop.Scale);
        var isCharacter = ground.World.Resources.Require<Model>(prop.Model).Rig != null;
        var renderer = isCharacter ? stand.AddCharacter(prop.Model, Clips.Idle) : stand.AddModel(prop.Model);
        (renderer.Shadow, renderer.Detail) = (ShadowPlace.None, Detail.Far);
        return renderer;
    }
}
