namespace Fuseway.Game;

/// <summary>The kind of a platform, which decides where its markers stand.</summary>
public enum ESagaPlatform
{
    CLAY = 0,
    SNOW = 1,
}

/// <summary>A platform: one face of the saga drum, with the markers of ten consecutive levels of the whole saga.</summary>
public sealed class SagaStage : Component
{
    public required ESagaPlatform platf;

    /// <summary>The index of its template in <see cref="ConfigMap.gPlatform"/>: the land whose look it has, from 0.</summary>
    public required int id;

    /// <summary>Which ten levels it shows, from 0.</summary>
    public int idPlain;

    /// <summary>Its slot on the drum.</summary>
    public int idInRotate;

    public List<SagaLevel> level = [];

    public void Init(int idPlain, int slot, List<SagaLevel> markers) =>
        (this.idPlain, idInRotate, level) = (idPlain, slot, markers);

    /// <summary>Parks its markers and lets go of them, since another platform may take them next.</summary>
    public void Hide()
    {
        foreach (var marker in level)
            SagaMap.Instance.config.HideLevel(marker.Object);
        level.Clear();
    }
}
