namespace Fuseway.Game;

/// <summary>What a bomb tells its model, which swells as the fuse burns.</summary>
public interface IFuse
{
    /// <summary>From 0 when it is lit to 1 when the bomb goes off.</summary>
    float Burnt { get; }
}
