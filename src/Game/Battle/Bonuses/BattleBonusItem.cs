namespace Fuseway.Game;

/// <summary>A bonus that lies on the field, or is on its way there.</summary>
public sealed class BattleBonusItem : BattleMapObject
{
    public const string AuraName = "EffectAura";
    public const string EatEffectName = "EffectEat";

    private const float FlightSeconds = 0.65f;
    private const float FlightHeight = 5;
    private const float EatEffectSeconds = 2.4f;

    public BonusItemType bonusType;
    public SceneObject tranItem = null!;
    public SceneObject? tranAura;
    public SceneObject? tranEffectEat;

    /// <summary>In flight, where it is neither burnt nor picked up.</summary>
    public bool isHide;

    private Tween? pending;

    public void LoadBonus(Cell matrix, BonusItemType bonusType)
    {
        LoadMapObject(matrix, MapObjectType.BONUSITEM);
        this.bonusType = bonusType;
        tranItem.SetActive(true);
        tranAura?.SetActive(true);
        tranEffectEat?.SetActive(false);
        isHide = false;
    }

    public void HideBonus()
    {
        tranAura?.SetActive(false);
        isHide = true;
    }

    /// <summary>Flies in an arc, after a delay, and comes to lie on a cell.</summary>
    public void Fling(Vector3 from, Vector3 to, Cell cell, float delay)
    {
        HideBonus();
        var top = ((from + to) / 2) with { Y = FlightHeight };
        pending = Tween.MoveAlong(Object, from, top, top, to, FlightSeconds).After(delay).Then(() => LoadBonus(cell, bonusType));
    }

    public void EatBonus()
    {
        tranItem.SetActive(false);
        if (tranEffectEat == null)
        {
            GiveBack();
            return;
        }
        tranAura?.SetActive(false);
        tranEffectEat.SetActive(true);
        pending = Tween.Delay(Object, EatEffectSeconds, GiveBack);
    }

    protected override void OnCreate() =>
        (tranItem, tranAura, tranEffectEat) = (Object.Children[0], Object.Find(AuraName), Object.Find(EatEffectName));

    // Back in its pool it may be lent to the next level, which an old flight or delay must not reach.
    protected override void OnDisable() => pending?.Cancel();
}
