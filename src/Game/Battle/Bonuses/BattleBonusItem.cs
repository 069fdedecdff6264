namespace Fuseway.Game;

/// <summary>A bonus that lies on the field, or is on its way there.</summary>
public sealed class BattleBonusItem : BattleMapObject
{
    public BonusItemType bonusType;

    /// <summary>In flight, where it is neither burnt nor picked up.</summary>
    public bool isHide;

    private Tween? pending;

    public BonusLook Look => field ??= new BonusLook(Object);

    public void LoadBonus(Cell matrix, BonusItemType bonusType)
    {
        LoadMapObject(matrix, MapObjectType.BONUSITEM);
        this.bonusType = bonusType;
        Look.ShowLying();
        isHide = false;
    }

    public void HideBonus()
    {
        Look.ShowFlying();
        isHide = true;
    }

    /// <summary>Flies in an arc, after a delay, and comes to lie on a cell.</summary>
    public void Fling(Vector3 from, Vector3 to, Cell cell, float delay)
    {
        HideBonus();
        pending = Look.Fly(from, to).After(delay).Then(() => LoadBonus(cell, bonusType));
    }

    public void EatBonus()
    {
        if (Look.ShowEaten())
            pending = Tween.Delay(Object, BonusLook.EatEffectSeconds, GiveBack);
        else
            GiveBack();
    }

    // Back in its pool it may be lent to the next level, which an old flight or delay must not reach.
    protected override void OnDisable() => pending?.Cancel();
}
