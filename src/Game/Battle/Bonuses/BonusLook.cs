namespace Fuseway.Game;

/// <summary>The parts of a bonus's model, and how they show it flying, lying and being taken.</summary>
public sealed class BonusLook(SceneObject model)
{
    public const string AuraName = "EffectAura";
    public const string EatEffectName = "EffectEat";
    public const float EatEffectSeconds = 2.4f;

    private const float FlightSeconds = 0.65f;
    private const float FlightHeight = 5;

    public SceneObject tranItem { get; } = model.Children[0];
    public SceneObject? tranAura { get; } = model.Find(AuraName);
    public SceneObject? tranEffectEat { get; } = model.Find(EatEffectName);

    public void ShowLying() => Show(item: true, aura: true);

    public void ShowFlying() => Show(item: true, aura: false);

    /// <summary>Tells whether there is an effect to wait for.</summary>
    public bool ShowEaten()
    {
        Show(item: false, aura: false);
        return tranEffectEat != null;
    }

    public Tween Fly(Vector3 from, Vector3 to)
    {
        var top = ((from + to) / 2) with { Y = FlightHeight };
        return Tween.MoveAlong(model, from, top, top, to, FlightSeconds);
    }

    private void Show(bool item, bool aura)
    {
        tranItem.SetActive(item);
        tranAura?.SetActive(aura);
        tranEffectEat?.SetActive(!item);
    }
}
