/*
 * Builds the normal and the boss marker from one recipe that differs in kind, model and radius.
 * The root carries the collider and the components, and everything visible hangs from its stand.
 * Dressing decides on padlock, beacon and hero whenever the marker is enabled, while MarkerPose
 * tilts, scales and hides the stand.
 */
namespace Fuseway.Content;

/// <summary>The templates of the level markers. The furthest open one is lit up, and the player's hero waits beside it.</summary>
internal static class Markers
{
    private const float HeroScale = 0.27f;
    private const float HeroLean = 52;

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
        // On the root, so the area for taps does not swell or shrink with the stand.
        // MarkerFootprints reads this radius too.
        root.Add(new SphereCollider { Radius = radius, Centre = new Vector3(0, radius / 2, 0) });

        // MarkerPose switches the stand off beyond the horizon. It sits on the root itself, so it
        // keeps running and can switch the stand on again.
        var stand = root.AddChild("Stand");
        var number = stand.AddChild("Number");
        number.LocalPosition = new Vector3(0, 0.072f, 0);
        number.LocalEulerAngles = new Vector3(90, 0, 0);
        var marker = root.Add(new SagaLevel
        {
            type = kind,
            mesh = stand.AddModel(model),
            txtLevel = number.Add(new Text3D { Size = radius * 0.8f }),
        });

        var padlock = stand.AddChild("Padlock").AddModel("UI/Saga/Padlock");
        var beacon = stand.AddChild("Beacon").AddModel("UI/Saga/Beacon");
        beacon.Object.LocalScale = new Vector3(radius);
        marker.mesh.Detail = padlock.Detail = beacon.Detail = Detail.Far;
        root.Add(new Dressing(marker, padlock.Object, beacon.Object, radius));
        root.Add(new MarkerPose(marker, stand, radius));
    }

    /// <summary>A marker is given its level while it is inactive, so what depends on the level is set as it appears.</summary>
    private sealed class Dressing(SagaLevel marker, SceneObject padlock, SceneObject beacon, float radius) : Component
    {
        private SceneObject? hero;

        /// <summary>
        /// The level has to be set before the marker is enabled, as a later change shows only at
        /// the next enabling.
        /// </summary>
        protected override void OnEnable()
        {
            var isFurthest = marker.level == Database.Instance.GetCurrentLevel();
            // Only normal markers get a padlock; a locked boss marker goes without.
            padlock.SetActive(!marker.isActiveLevel && marker.type == ESagaLevel.NORMAL);
            beacon.SetActive(isFurthest);
            // A marker can be enabled again for another level, or after the player has changed
            // hero, so the old figure goes first.
            hero?.Destroy();
            hero = isFurthest ? AddHero(Database.Instance.user) : null;
        }

        private SceneObject AddHero(MUserData user)
        {
            // As a child of the stand, the hero tilts, swells and vanishes with the marker.
            var figure = marker.mesh.Object.AddChild("Hero");
            figure.LocalPosition = new Vector3(0, 0.04f, radius * 0.9f);
            // The right-hand turn applies first: the figure is turned about, then leaned along the
            // stand's own x axis.
            figure.LocalRotation = Rotations.FromEuler(new Vector3(HeroLean, 0, 0)) * Rotations.FromYaw(180);
            figure.LocalScale = new Vector3(HeroScale);
            figure.AddCharacter($"Game/Hero/Id{user.HeroId}/Skin{user.SkinHeroId}").Shadow = ShadowPlace.None;

            // A tap on the hero is meant for its level.
            figure.Tag = SagaLevel.Tag;
            // The centre is in the figure's own space, so at HeroScale it lies about 0.16 above
            // the feet.
            figure.Add(new SphereCollider { Centre = new Vector3(0, 0.6f, 0) });
            return figure;
        }
    }
}
