namespace Fuseway.Game;

/// <summary>The two looks of a switch.</summary>
public sealed class KxToggle : Component
{
    public required SceneObject gOn;
    public required SceneObject gOff;

    public void OnToggleChange(Toggle tog)
    {
        gOn.SetActive(tog.IsOn);
        gOff.SetActive(!tog.IsOn);
    }
}
