/*
 * Shows a score and fades it out, then returns the object to its pool; InitScore sets the text
 * before StartAlpha begins the fade.
 */
using System.Globalization;

namespace Fuseway.Game;

/// <summary>The points that float over a killed enemy.</summary>
public sealed class BattleTextScore : Component
{
    public required Text3D txtScore;

    /// <summary>Opacity lost per second.</summary>
    public required float speedAlpha;

    public void InitScore(float score)
    {
        txtScore.Text = score.ToString("F0", CultureInfo.InvariantCulture);
        // A reused text comes back fully transparent from its last fade.
        txtScore.Colour = Colour.White;
        txtScore.Object.SetActive(true);
    }

    public void StartAlpha() => StartRoutine(WaitAlpha());

    public IEnumerator<Wait> WaitAlpha()
    {
        for (var alpha = 1f; alpha > 0;)
        {
            // Must reach 0 to end the loop; a speedAlpha of 2 takes half a second.
            alpha = MathF.Max(0, alpha - World.Time.Delta * speedAlpha);
            txtScore.Colour = Colour.White with { A = alpha };
            yield return Wait.NextFrame;
        }
        Object.Require<ObjectInPool>().GiveBack();
    }
}
