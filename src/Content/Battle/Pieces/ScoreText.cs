/*
 * Defines a template whose animator runs one clip that places and scales the text, while an event
 * in that clip tells BattleTextScore to begin fading.
 */
namespace Fuseway.Content;

/// <summary>The points for a kill: they pop up, rise and fade.</summary>
internal static class ScoreText
{
    private const string Rise = "Rise";
    private const float RiseSeconds = 1.1f;
    private const float FadeFrom = 0.7f;

    public static Template Template { get; } = new("Score", root =>
    {
        var text = root.AddChild("Text").Add(new Text3D { Size = 0.6f, FacesCamera = true, IsOnTop = true });
        // The fade gets what is left of the clip: 1.1 - 0.7 = 0.4 s, hence a speed of 2.5.
        var score = root.Add(new BattleTextScore { txtScore = text, speedAlpha = 1 / (RiseSeconds - FadeFrom) });
        root.Add(new Animator { InitialState = Rise }).Add(new AnimationClip(Rise, RiseSeconds)
        {
            Pose = t =>
            {
                text.Object.LocalPosition = Vector3.UnitY * (1 + Ease.Out(t));
                // The pop is complete once t reaches 0.2, and the rise carries on.
                text.Object.LocalScale = new Vector3(Ease.BackOut(MathF.Min(1, t * 5)));
            },
            Events = [(FadeFrom, score.StartAlpha)],
        });
    });
}
