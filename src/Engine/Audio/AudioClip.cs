namespace Fuseway.Engine;

/// <summary>A mono sound. Its length is known without its samples, so a game with no sound device never makes them.</summary>
public sealed class AudioClip(string name, float length, Func<short[]> render)
{
    public const int SampleRate = 44100;

    public string Name => name;

    /// <summary>In seconds.</summary>
    public float Length => length;

    /// <summary>Makes the samples anew. Slow, and safe on any thread.</summary>
    public short[] Render() => render();
}
