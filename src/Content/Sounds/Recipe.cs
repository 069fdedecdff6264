namespace Fuseway.Content;

/// <summary>A sound effect: a few voices laid over each other.</summary>
public sealed record Recipe : SoundFile
{
    /// <summary>In seconds.</summary>
    public required float Length { get; init; }

    /// <summary>How hard the mix is saturated: 0 leaves it clean, 3 roars.</summary>
    public float Drive { get; init; }

    public required Layer[] Layers { get; init; }

    /// <summary>A voice that sounds at each of the times <see cref="At"/>.</summary>
    public sealed record Layer : Voice
    {
        public float[] At { get; init; } = [0];

        /// <summary>Seconds until the release; when left out, until the voice has died away.</summary>
        public float? Hold { get; init; }
    }

    internal AudioClip ToClip(string name)
    {
        CheckMix();
        SoundFormatException.RequirePositive("$", ("length", Length));
        foreach (var (index, layer) in Layers.Index())
        {
            var field = $"$.layers[{index}]";
            layer.Check(field);
            SoundFormatException.RequirePositive(field, ("hold", HoldOf(layer)));
            if (layer.Wave != Wave.Noise)
                SoundFormatException.RequirePositive(field, ("pitch", layer.Pitch));
            if (layer.At.Any(time => time < 0 || time >= Length))
                throw new SoundFormatException($"{field}.at", "must lie within the length");
        }

        return new AudioClip(name, Length, Render);
    }

    private static float HoldOf(Layer layer) => layer.Hold ?? layer.Attack + 2 * layer.Decay;

    private short[] Render()
    {
        var mix = new Mixdown(Length, Loop);
        var noise = new Random(0);
        foreach (var layer in Layers)
        {
            foreach (var time in layer.At)
                mix.Add(Synthesiser.Render(layer, layer.Pitch, HoldOf(layer), noise), time, 1);
        }

        if (Drive > 0)
            mix.Saturate(Drive);
        mix.AddEcho(Echo);
        return mix.Finish(Peak);
    }
}
