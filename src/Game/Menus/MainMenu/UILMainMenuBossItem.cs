namespace Fuseway.Game;

/// <summary>A daily boss at the edge of the main menu: out and ready on its day, or tucked away with the time until it is back.</summary>
public sealed class UILMainMenuBossItem : Component
{
    private const int SecondsPerDay = 86400;

    /// <summary>Where an entry that can be pressed slides to.</summary>
    public const float ReadyX = -170;
    private const float SlideSeconds = 0.2f;

    public required int idBoss;
    public required Text txtName;
    public required Text txtAttack;
    public required KxCountDown countDown;
    public bool allowAttack;
    public int bossAttacked;

    private float tuckedX;

    public void ButtonBossClickListener()
    {
        if (!allowAttack)
            return;
        Feedback.Click();
        UILayerController.Instance.ShowLayer<LPopupDailyBossAttack>(UILayerKey.LPopupDailyBossAttack).Init(idBoss, bossAttacked);
    }

    protected override void OnCreate() => tuckedX = Object.LocalPosition.X;

    /// <summary>At every showing of the menu, because a count-down stands still while its screen is hidden.</summary>
    protected override void OnEnable()
    {
        bossAttacked = Database.Instance.DailyBossAttacked(idBoss);
        if (bossAttacked < 0)
        {
            Object.SetActive(false);
            return;
        }

        var now = World.Clock.UtcNow;
        var maxAttacks = Database.Instance.staticDB.maxPvEDailyBoss;
        var isItsDay = (int)now.DayOfWeek % 2 == idBoss;
        allowAttack = now.DayOfWeek == DayOfWeek.Sunday || (isItsDay && bossAttacked < maxAttacks);

        txtName.Object.SetActive(allowAttack);
        txtAttack.Object.SetActive(allowAttack);
        countDown.Object.SetActive(!allowAttack);
        Object.LocalPosition = Object.LocalPosition with { X = tuckedX };
        if (allowAttack)
        {
            txtAttack.Value = $"({bossAttacked}/{maxAttacks})";
            Tween.MoveLocalX(Object, ReadyX, SlideSeconds);
            return;
        }

        // Nobody is turned away on a Sunday, so a boss that was used up on Saturday is back the next day.
        var days = isItsDay && now.DayOfWeek != DayOfWeek.Saturday ? 2 : 1;
        countDown.StartLongCountDown(days * SecondsPerDay - (int)now.TimeOfDay.TotalSeconds);
    }
}
