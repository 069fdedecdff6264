namespace Fuseway.Content;

/// <summary>The templates of the drum's platforms, one for each of the <see cref="SagaLands"/>.</summary>
internal static class Platforms
{
    private const int Planks = 4;
    private const float BossScale = 0.24f;
    private const float BossRoom = 0.22f;

    /// <summary>Props lean away from the viewer, or those at the foot of the screen would show only their tops.</summary>
    private const float PropLean = 20;
    private const float PropSinking = -0.008f;

    /// <summary>The drum and a platform each add a quarter turn. This undoes both, so that a land is laid out as it is seen.</summary>
    public static Quaternion LandTurn { get; } = Rotations.FromYaw(180);

    public static List<Template> Templates { get; } = [.. SagaLands.All.Select(TemplateOf)];

    private static Template TemplateOf(SagaLand land, int id)
    {
        var boss = new Prop($"Game/Enemy/Enemy{land.BossId}", Trail.Of(land.Kind).Markers[^1] + new Vector2(-0.38f, 0.17f), BossScale, BossRoom, 165);
        var props = new Lazy<List<Prop>>(() => Planting.Plant(land with { Landmarks = [boss, .. land.Landmarks] }));
        var island = Island.ModelOf(land, () => props.Value);
        return new Template($"Platform{id}", root =>
        {
            root.Add(new SagaStage { platf = land.Kind, id = id });
            AddPlanks(root);

            var ground = root.AddChild("Land");
            ground.LocalRotation = LandTurn;
            ground.Add(new ModelRenderer { Model = island, Detail = Detail.Far });
            AddProp(ground, new Prop("UI/Saga/Bridge", Vector2.Zero, 1, 0), lean: 0);
            ground.Add(new HorizonCulling([.. props.Value.Select(prop => AddProp(ground, prop, PropLean))]));
        });
    }

    /// <summary>A row of flat colliders just under the ground, by which the drum finds the platform that faces the camera.</summary>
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

    private static ModelRenderer AddProp(SceneObject ground, Prop prop, float lean)
    {
        var stand = ground.AddChild(Path.GetFileName(prop.Model));
        stand.LocalPosition = Globe.PointAt(prop.Spot, PropSinking);
        stand.LocalRotation = Globe.Upright(prop.Spot, lean) * Rotations.FromYaw(prop.Yaw);
        stand.LocalScale = new Vector3(prop.Scale);
        var isCharacter = ground.World.Resources.Require<Model>(prop.Model).Rig != null;
        var renderer = isCharacter ? stand.AddCharacter(prop.Model, Clips.Idle) : stand.AddModel(prop.Model);
        (renderer.Shadow, renderer.Detail) = (ShadowPlace.None, Detail.Far);
        return renderer;
    }

    /// <summary>Two thirds of the drum face away, and a camera cannot tell by itself that they are hidden.</summary>
    private sealed class HorizonCulling(ModelRenderer[] props) : Component
    {
        private const float LeastHeight = -0.7f;
        private const float GreatestDepth = 0.5f;

        protected override void OnLateUpdate()
        {
            var toWorld = Object.LocalToWorld;
            foreach (var prop in props)
                prop.Enabled = Vector3.Transform(prop.Object.LocalPosition, toWorld) is { Y: > LeastHeight, Z: < GreatestDepth };
        }
    }
}
