namespace Fuseway.Game;

/// <summary>Fades the opacity keys of the particle system on its object up and down, stage by stage.</summary>
public sealed class FxControllerFire : Component
{
    private const float NearlyClear = 0.01f;

    private static readonly AlphaKey gradAlpha = new(Alpha: 1, Time: 0);

    public required List<ValueState> dataTimeState;
    public int stateCurrent;

    /// <summary>The gradient that the particles are drawn with; plain and opaque until theirs has been copied.</summary>
    private ColourGradient grad = new([new ColourKey(Colour.White, 0)], [gradAlpha]);

    private float[] defaultAlphas = [];
    private bool wasStartedByHand;

    /// <summary>Puts the opacities that the first stage started from into the gradient's first keys.</summary>
    public void ResetAlphaDefautl()
    {
        for (var i = 0; i < defaultAlphas.Length; i++)
            grad.AlphaKeys[i].Alpha = defaultAlphas[i];
    }

    /// <summary>Runs the stages again from the current one. Only the first call counts.</summary>
    public void RestartOnce()
    {
        if (!wasStartedByHand)
            Begin();
        wasStartedByHand = true;
    }

    protected override void OnStart() => Begin();

    private void Begin()
    {
        StopAllRoutines();

        // Other copies of the effect share its gradient, so this one gets keys of its own.
        var particles = Object.Require<ParticleSystem>();
        grad = particles.ColourOverLifetime with { AlphaKeys = [.. particles.ColourOverLifetime.AlphaKeys] };
        particles.ColourOverLifetime = grad;
        StartRoutine(RunStages());
    }

    private IEnumerator<Wait> RunStages()
    {
        for (var next = stateCurrent; next < dataTimeState.Count; next++)
        {
            var stage = dataTimeState[stateCurrent = next];
            var alphas = Array.ConvertAll(stage.changeKeyOrderAlpha, index => grad.AlphaKeys[index].Alpha);
            if (stateCurrent == 0)
                defaultAlphas = alphas;
            var seconds = MathF.Max(stage.listTimeStopOffColor - stage.listTimeStratOffColor, GameTime.Step);
            var rates = alphas.Zip(stage.valueAlphaChange, (alpha, target) => (target - alpha) / seconds).ToArray();

            yield return Wait.Seconds(stage.listTimeStratOffColor);
            while (!Fade(stage, rates))
                yield return Wait.NextFrame;
        }
    }

    /// <summary>One frame of a stage. Tells whether the stage is over.</summary>
    private bool Fade(ValueState stage, float[] rates)
    {
        var isOver = false;
        for (var i = 0; i < rates.Length; i++)
        {
            ref var key = ref grad.AlphaKeys[stage.changeKeyOrderAlpha[i]];
            var target = stage.valueAlphaChange[i];
            if (stage.isUP ? key.Alpha < target : key.Alpha > 0)
                key.Alpha = Math.Clamp(key.Alpha + rates[i] * World.Time.Delta, 0, 1);
            else
                isOver |= HaveAllArrived(stage, target);
        }
        return isOver;
    }

    private bool HaveAllArrived(ValueState stage, float target)
    {
        foreach (var index in stage.changeKeyOrderAlpha)
        {
            if (stage.isUP ? grad.AlphaKeys[index].Alpha < target : grad.AlphaKeys[index].Alpha >= NearlyClear)
                return false;
        }
        return true;
    }
}
