namespace Fuseway.Content;

/// <summary>The bodies of the players' and the bots' heroes.</summary>
public static class OnlineHeroes
{
    public const string PlayerPath = "Game/Multi/Player";

    /// <summary>A bot picks its way as it passes each cell's centre, so it turns without a jump.</summary>
    private const float BotOffsetMove = 0.5f;

    private static IReadOnlyList<Material> SeatMaterials { get; } =
        [.. SlotColours.All.Select(colour => new Material { Palette = new Palette { ["seat"] = colour } })];

    public static Template Player { get; } = new("OnlinePlayer", body =>
    {
        var arrow = body.AddChild("Arrow").AddModel("Game/Multi/Arrow");
        arrow.Object.Add<Unturned>();
        arrow.Object.SetActive(false);
        body.Add(new MultiBattlePlayer
        {
            _controller = body.Add<Body>(),
            transformSync = body.Add<TransformSync>(),
            offsetMove = HeroTemplates.OffsetMove,
            offsetRotate = HeroTemplates.OffsetRotate,
            offsetAttack = HeroTemplates.OffsetAttack,
            rotateSpeed = HeroTemplates.RotateSpeed,
            gPoisonControl = HeroTemplates.AddPoisonMarker(body),
            gShadow = AddFooting(body),
            gArrowHere = arrow.Object,
            meshArrowHere = arrow,
            materialArrowHeres = SeatMaterials,
            audioMove = HeroTemplates.AddFootsteps(body),
        });

        // A client's hero loads a round trip after it is spawned.
        body.LocalPosition = BattleAssetManager.HidePosition;
    });

    public static Template Bot { get; } = new("OnlineBot", body => body.Add(new MultiBattleBot
    {
        _controller = body.Add<Body>(),
        transformSync = body.Add<TransformSync>(),
        offsetMove = BotOffsetMove,
        offsetRotate = HeroTemplates.OffsetRotate,
        offsetAttack = HeroTemplates.OffsetAttack,
        rotateSpeed = HeroTemplates.RotateSpeed,
        gPoisonControl = HeroTemplates.AddPoisonMarker(body),
        gShadow = AddFooting(body),
    }));

    private static SceneObject AddFooting(SceneObject body)
    {
        var footing = body.AddChild("Footing");
        return footing.Add(new SeatRing { Model = footing.AddModel("Game/Multi/SeatRing") }).Object;
    }

    /// <summary>Gives the ring under a hero its seat's colour, since two players may have chosen the same hero.</summary>
    private sealed class SeatRing : Component
    {
        public required ModelRenderer Model { get; init; }

        protected override void OnLateUpdate()
        {
            var seat = Object.Parent!.Require<MultiBattleHeroBase>().heroIndex;
            if (MultiBattleMapManager.IsSeat(seat))
                Model.Material = SeatMaterials[seat];
        }
    }

    /// <summary>Keeps facing the camera while its parent turns.</summary>
    private sealed class Unturned : Component
    {
        protected override void OnLateUpdate() => Object.Rotation = Quaternion.Identity;
    }
}
