/*
 * Turns a moment of a clip into the pose of one bone. Pose picks an Acting for the whole body by
 * the clip, PoseOf translates it by the bone's name, and the model's own pose for that clip is
 * added on top. A rig remembers nothing between calls, so one instance in ByName can serve many
 * models.
 */
using static Fuseway.Content.Acting;

namespace Fuseway.Content;

/// <summary>Plays the clips on whichever of the known bones a model has: body, head, eyes, jaw, ear, arm, wing, leg and tail.</summary>
/// <param name="hasSplayedLegs">The legs stick out sideways and so row, where others swing.</param>
internal sealed class CharacterRig(Func<float, Acting> idle, Func<float, Acting> move, bool hasSplayedLegs = false) : IRig
{
    public const string Body = "body";

    private const float BlinkEvery = 3.4f;
    private const float BlinkSeconds = 0.18f;

    public static IReadOnlyDictionary<string, CharacterRig> ByName { get; } = new Dictionary<string, CharacterRig>
    {
        ["walker"] = new(Gaits.Stand, Gaits.Walk),
        ["hopper"] = new(Gaits.Wobble, Gaits.Hop),
        ["floater"] = new(Gaits.Hover, Gaits.Glide),
        ["crawler"] = new(Gaits.Stand, Gaits.Crawl, hasSplayedLegs: true),
    };

    public BonePose Pose(Bone bone, ClipMoment moment, float age)
    {
        // Gaits leave Emphasis at 0, which would cancel the model's own poses, so it is set here.
        // Idling follows age because its sways outlast the two-second clip: at 0.17 turns a
        // second, one takes nearly six seconds.
        var acting = moment.Clip switch
        {
            Clips.Appear => Gestures.Appear(moment.Progress, moment.IsEntrance),
            Clips.Attack => Gestures.Attack(moment.Progress),
            Clips.Attack2 => Gestures.Throw(moment.Progress),
            Clips.Die => Gestures.Die(moment.Progress),
            Clips.Hide => Gestures.Hide(moment.Progress),
            Clips.Victory => Gestures.Cheer(moment.Time),
            Clips.Move => move(moment.Time) with { Emphasis = 1 },
            _ => idle(age) with { Emphasis = 1 },
        };
        // At age 0 the blink and the waves of wing and tail are all 0, so they stop in death.
        var pose = PoseOf(bone, acting, moment.Clip == Clips.Die ? 0 : age);
        return bone.Poses?.TryGetValue(moment.Clip, out var struck) == true ? pose + struck * acting.Emphasis : pose;
    }

    /// <summary>
    /// Shuts the eyes during the last 0.18 of every 3.4 seconds, furthest at 3.31.
    /// </summary>
    private static float Blink(float age) => Hump(age % BlinkEvery, BlinkEvery - BlinkSeconds, BlinkEvery);

    private BonePose PoseOf(Bone bone, in Acting acting, float age)
    {
        // In a twin's mirrored frame "outwards" is the same way as in its sibling's, but the two step in turn.
        var outwards = bone.Frame.M41 < 0 == bone.IsTwin ? 1 : -1;
        var isEven = bone.Name.EndsWith('2') || bone.Name.EndsWith('4');
        // Legs step in diagonal pairs: "leg" and the twin of "leg2" take the stride as it is, the
        // other two its opposite.
        var stride = bone.IsTwin == isEven ? acting.Stride : -acting.Stride;
        // Without its digits "leg2" shares the case of "leg"; an unknown name stays at rest. A leg
        // lifts only while its stride is above 0.
        return bone.Name.AsSpan().TrimEnd("0123456789") switch
        {
            Body => acting.Body,
            "head" => new(Turn: acting.Head),
            "eyes" => new(Swell: new(0, -0.88f * Math.Max(acting.Squint, Blink(age)), 0)),
            "jaw" => new(Turn: new(35 * acting.Gape, 0, 0)),
            "ear" => new(Turn: new(-acting.Flop / 2, 0, acting.Flop * outwards)),
            "arm" => new(Turn: new(45 * stride - acting.Reach, 0, acting.Spread * outwards)),
            "wing" => new(Turn: new(0, 0, 32 * Wave(age * 3.5f) * outwards)),
            "leg" when hasSplayedLegs => new(new(0, 0.03f * Math.Max(0, stride), 0), new(0, 32 * stride, 0)),
            "leg" => new(new(0, 0.04f * Math.Max(0, stride), 0.04f * stride), new(-42 * stride, 0, 0)),
            "tail" => new(Turn: new(acting.Flop / 2, 22 * Wave(age * 1.8f), 0)),
            _ => default,
        };
    }
}
