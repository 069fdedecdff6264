/*
 * Reads the bones of a model file, with their idle motion and their poses per clip. ReadBone
 * gathers everything from one field, and ReadMotion asks for its names on that same field, so the
 * check for strays has to follow both. The list of bones stays ordered with parents before
 * children, which ReadBoneName enforces by searching only what is already declared.
 */
namespace Fuseway.Content;

internal sealed partial class ModelReader
{
    /// <summary>A bone that the base already has keeps its place in the list, so it still comes before its children.</summary>
    private BoneRecipe[] WithBone(BoneRecipe added) => model.Bones.Any(bone => bone.Name == added.Name)
        ? [.. model.Bones.Select(bone => bone.Name == added.Name ? added : bone)]
        : [.. model.Bones, added];

    /// <summary>
    /// A bone declared again may only hang on bones before its old place: after body, arm, hand, a
    /// new arm may name body but not hand. The body is never a pair, and "mirror" is not even asked
    /// for there, so it is refused as a stray.
    /// </summary>
    private BoneRecipe ReadBone(string name, Field field)
    {
        var bone = new BoneRecipe(name)
        {
            Parent = field["parent"] is { } parent ? ReadBoneName(parent, before: name) : CharacterRig.Body,
            At = field["at"]?.Triple ?? Vector3.Zero,
            IsPair = name != CharacterRig.Body && (field["mirror"]?.Flag ?? false),
            Motion = ReadMotion(field),
            Poses = field["poses"]?.Members.ToDictionary(pose => pose.Name, pose => ReadPose(pose.Name, pose.Value)),
        };
        field.RefuseStrays();
        return bone;
    }

    /// <summary>
    /// Without a name in before, the search covers all the bones so far.
    /// </summary>
    private string ReadBoneName(Field field, string? before = null) =>
        model.Bones.TakeWhile(bone => bone.Name != before).Any(bone => bone.Name == field.Text)
            ? field.Text
            : throw field.Error($"\"{field.Text}\" is not a bone declared above");

    private static BoneMotion? ReadMotion(Field bone)
    {
        // A list gives each axis its own swell, a number the same to all three, and absence none.
        var pulse = bone["pulse"];
        var motion = new BoneMotion
        {
            Spin = bone["spin"]?.Triple ?? default,
            Swing = new BonePose(
                Move: bone["bob"]?.Triple ?? default,
                Turn: bone["sway"]?.Triple ?? default,
                Swell: pulse is { IsList: true } ? pulse.Triple : new Vector3(pulse?.Number ?? 0)),
            Rate = bone["rate"]?.Positive ?? 1,
            Phase = bone["phase"]?.Number ?? 0,
            Grow = [.. bone["grow"]?.Items.Select(key => key.Pair) ?? []],
            Period = bone["period"]?.Positive ?? 0,
        };
        // A rate, phase or period moves nothing by itself, so such a bone counts as still.
        return motion.Spin == default && motion.Swing == default && motion.Grow.Length == 0 ? null : motion;
    }

    private static BonePose ReadPose(string clip, Field field)
    {
        if (Clips.Named(clip) is null)
            throw field.Error($"is not one of {string.Join(", ", Clips.All.Select(known => known.Name))}");
        // Kept as the difference from full size: a scale of 1.2 becomes 0.2, and no scale becomes
        // 0.
        var swell = (field["scale"]?.Extent ?? Vector3.One) - Vector3.One;
        var pose = new BonePose(field["move"]?.Triple ?? default, field["turn"]?.Triple ?? default, swell);
        field.RefuseStrays();
        return pose;
    }
}
