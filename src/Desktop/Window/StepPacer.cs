namespace Fuseway.Desktop;

/// <summary>Turns the uneven time between frames into a number of fixed steps.</summary>
public sealed class StepPacer
{
    /// <summary>After a longer stall the game loses time, rather than racing through what the player could not see.</summary>
    public const int MostStepsPerFrame = 6;

    /// <summary>A frame this near to one step counts as exactly one, so that jitter does not make a smooth walk stutter.</summary>
    private const double Tolerance = 0.001;

    private double owed;

    public int StepsFor(double seconds)
    {
        owed += Math.Abs(seconds - GameTime.Step) < Tolerance ? GameTime.Step : seconds;
        var steps = (int)(owed / GameTime.Step);
        owed -= steps * (double)GameTime.Step;
        return Math.Min(steps, MostStepsPerFrame);
    }
}
