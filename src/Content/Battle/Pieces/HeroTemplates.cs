namespace Fuseway.Content;

/// <summary>The single-player hero's body, and the skins that either battle kind puts on its heroes.</summary>
public static class HeroTemplates
{
    /// <summary>
    /// A hero can still turn until it is 0.5 less this past a cell's centre, so a key pressed a little late takes the corner.
    /// It also walks that far up to a wall, which is as near as its body allows.
    /// </summary>
    public const float OffsetMove = 0.28f;

    /// <summary>More than the 0.22 past the centre at which a wall stops the hero, and than one step at any speed.</summary>
    public const float OffsetRotate = 0.25f;

    public const float OffsetAttack = 0.55f;
    public const float RotateSpeed = 7;

    private const float HeadHeight = 1.65f;

    public static Template Body { get; } = new("Hero", body => body.Add(new BattleHero
    {
        offsetMove = OffsetMove,
        offsetRotate = OffsetRotate,
        offsetAttack = OffsetAttack,
        rotateSpeed = RotateSpeed,
        gPoisonControl = AddPoisonMarker(body),
        audioMove = AddFootsteps(body),
    }));

    public static SceneObject AddPoisonMarker(SceneObject body)
    {
        var marker = body.AddChild("Poison").AddModel("Game/Effects/Poisoned").Object;
        marker.SetActive(false);
        return marker;
    }

    public static AudioSource AddFootsteps(SceneObject body) =>
        body.Add(new AudioSource { Clip = body.World.Resources.Require<AudioClip>("Sound/Footsteps"), Loop = true });

    internal static void BuildSkin(SceneObject skin, string path)
    {
        var model = skin.AddChild("Content").AddCharacter(path, Clips.Idle);
        model.Object.Add<SnapSoftener>();
        skin.Add(new SubBattleRenderer { renders = [model], animator = model.Animator, rangePosInHead = HeadHeight });
    }
}
