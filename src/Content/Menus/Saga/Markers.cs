namespace Fuseway.Content;

/// <summary>The templates of the level markers. The furthest open one is lit up, and the player's hero waits beside it.</summary>
internal static class Markers
{
    private const float HeroScale = 0.27f;

    /// <summary>Open, then locked.</summary>
    public static List<Material> Looks { get; } = [Material.Plain, Painted(0xB4B9CC, 0x7C819B, 0xD5D8E4)];

    public static List<Template> Templates { get; } =
    [
        new("Level", root => Build(root, ESagaLevel.NORMAL, "UI/Saga/Marker", radius: 0.16f)),
        new("BossLevel", root => Build(root, ESagaLevel.BOSS, "UI/Saga/BossMarker", radius: 0.2f)),
    ];

    private static Material Painted(uint face, uint side, uint rim) =>
        new() { Palette = new Palette { ["face"] = Colour.Rgb(face), ["side"] = Colour.Rgb(side), ["rim"] = Colour.Rgb(rim) } };

    private static void Build(SceneObject root, ESagaLevel kind, string model, float radius)
    {
        root.Tag = SagaLevel.Tag;
        root.Add(new SphereCollider { Radius = radius });

        var button = root.AddChild("Button");
        var number = button.AddChild("Number");
        number.LocalPosition = new Vector3(0, 0.072f, 0);
        number.LocalEulerAngles = new Vector3(90, 0, 0);
        var marker = root.Add(new SagaLevel { type = kind, mesh = button.AddModel(model), txtLevel = number.Add(new Text3D { Size = radius * 0.76f }) });

        var padlock = button.AddChild("Padlock").AddModel("UI/Saga/Padlock").Object;
        var beacon = root.AddChild("Beacon").AddModel("UI/Saga/Beacon").Object;
        beacon.LocalScale = new Vector3(radius);
        root.Add(new Dressing(marker, padlock, beacon, radius));
    }

    /// <summary>A marker is given its level while it is inactive, so what depends on the level is set as it appears.</summary>
    private sealed class Dressing(SagaLevel marker, SceneObject padlock, SceneObject beacon, float radius) : Component
    {
        private const float HoverScale = 1.14f;
        private const float HoverRate = 0.25f;

        private SceneObject? hero;

        protected override void OnEnable()
        {
            var isFurthest = marker.level == Database.Instance.GetCurrentLevel();
            padlock.SetActive(!marker.isActiveLevel && marker.type == ESagaLevel.NORMAL);
            beacon.SetActive(isFurthest);
            hero?.Destroy();
            hero = isFurthest ? AddHero(Database.Instance.user) : null;
        }

        protected override void OnUpdate()
        {
            var isHovered = marker.isActiveLevel && !World.Interface.CoversPointer && SagaMap.Instance.MarkerAt(World.Input.Pointer) == marker;
            var button = marker.mesh.Object;
            button.LocalScale = Vector3.Lerp(button.LocalScale, new Vector3(isHovered ? HoverScale : 1), HoverRate);
        }

        private SceneObject AddHero(MUserData user)
        {
            var stand = Object.AddChild("Hero");
            stand.LocalPosition = new Vector3(0, 0.03f, radius * 0.95f);
            stand.LocalRotation = Rotations.FromEuler(new Vector3(56, 0, 0)) * Rotations.FromYaw(180);
            stand.LocalScale = new Vector3(HeroScale);
            stand.AddCharacter($"Game/Hero/Id{user.HeroId}/Skin{user.SkinHeroId}").Shadow = ShadowPlace.None;
            return stand;
        }
    }
}
