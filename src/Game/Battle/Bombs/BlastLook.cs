namespace Fuseway.Game;

/// <summary>The two looks of a blast cell. Only a cell that kills shows flame; one on a breaking box shows its pieces.</summary>
public sealed class BlastLook : Component
{
    public required SceneObject flame;
    public required SceneObject debris;

    /// <summary>Holds until the cell goes back to its pool.</summary>
    public void ShowDebris() => Show(kills: false);

    /// <summary>Online, the cell of a breaking box kills as well, and shows both.</summary>
    public void AddDebris() => debris.SetActive(true);

    protected override void OnEnable() => Show(kills: true);

    private void Show(bool kills)
    {
        flame.SetActive(kills);
        debris.SetActive(!kills);
    }
}
