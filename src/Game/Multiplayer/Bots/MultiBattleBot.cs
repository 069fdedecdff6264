namespace Fuseway.Game;

/// <summary>The hero of a seat that no player took. Only the host's copy thinks; this file holds what it does in each state.</summary>
public sealed partial class MultiBattleBot : MultiBattleHeroBase
{
    public enum BotAction
    {
        /// <summary>Stands, and looks for something to do.</summary>
        FINDING = 0,

        /// <summary>Walks up to a box, to lay a bomb there.</summary>
        PUSH_BOOM = 1,

        /// <summary>Walks up to a rival, to lay a bomb there.</summary>
        ATTACK = 2,

        /// <summary>Walks to a safe cell or a bonus.</summary>
        HIDING = 3,

        /// <summary>Sits out its own bombs.</summary>
        WAITING = 4,
    }

    private const float LayingReach = 0.2f;
    private const float HidingReach = 0.1f;
    private const float ThreatenedPrice = 1.01f;

    // The clock of FINDING runs on below zero while the bot walks, and at these marks it gives up.
    private const float GiveUpAttack = -2;
    private const float GiveUpPush = -5;

    private static readonly (float Least, float Most) FirstPause = (3.5f, 4.5f);

    /// <summary>A little longer than a blast burns.</summary>
    private static readonly (float Least, float Most) PauseAfterBlast = (0.65f, 0.75f);

    public BotAction botAction;
    public float delayFinding;
    public float delayWaiting = -1;

    /// <summary>For these first seconds it hides after every bomb, and never lays a second one on the way.</summary>
    public float timeSafe = 25;

    private bool IsThreatened => Map.GetPriceInMatrix(matrix) > ThreatenedPrice;

    private bool MayDetonate => isTimerBoom && delayTimerBoom <= 0;

    /// <summary>On the host, before it is spawned.</summary>
    public void InitBot(int index, string data) => (isBot, heroIndex, heroJson) = (true, index, data);

    public void BotPushBoom()
    {
        var cell = Map.GetMatrixFromPosition(Object.Position);
        if (!HasBoomLeft || !LayBoom(cell, Rules.timeBoomBuzz))
            return;
        AudioController.Instance.PlayAudio(SoundType.PUSH_BOMB);
        delayPutBoom = PutBoomRepeat;
    }

    public void BotKickBuzzBoom()
    {
        SetOffFirstTimerBoom();
        delayTimerBoom = TimerBoomRepeat;
    }

    public void BotStuck()
    {
        BotStopMove();
        botAction = BotAction.FINDING;
    }

    protected override void OnStart()
    {
        delayFinding = World.Random.Range(FirstPause.Least, FirstPause.Most);
        InitHeroIfKnown();
    }

    protected override void OnUpdate()
    {
        var delta = World.Time.Delta;
        WearOffPoison(delta);
        if (!isBot || !IsAlive)
            return;
        timeSafe = MathF.Max(0, timeSafe - delta);
        delayTimerBoom = MathF.Max(0, delayTimerBoom - delta);
        switch (botAction)
        {
            case BotAction.FINDING:
                delayFinding -= delta;
                if (delayFinding <= 0)
                    FindTarget();
                break;
            case BotAction.PUSH_BOOM or BotAction.ATTACK:
                Approach(delta);
                break;
            case BotAction.HIDING:
                Hide();
                break;
            case BotAction.WAITING:
                SitOut(delta);
                break;
        }
    }

    private void Approach(float delta)
    {
        BotUpdate();
        if (HasArrived(LayingReach))
        {
            BotStopMove();
            BotPushBoom();
            FindTarget();
            return;
        }
        delayFinding -= delta;
        if (delayFinding <= (botAction == BotAction.ATTACK ? GiveUpAttack : GiveUpPush))
            BotStuck();
    }

    private void Hide()
    {
        if (!HasArrived(HidingReach))
        {
            BotUpdate();
            return;
        }

        BotStopMove();
        if (MayDetonate)
        {
            BotKickBuzzBoom();
            botAction = BotAction.WAITING;
        }
        else if (IsThreatened)
        {
            FindTarget();
        }
        else if (BoomsOut > 0)
        {
            // There may be a bonus to fetch while the fuse burns.
            var here = positionTarget;
            FindTarget();
            botAction = positionTarget == here ? BotAction.WAITING : BotAction.HIDING;
        }
        else
        {
            botAction = BotAction.WAITING;
        }
    }

    private void SitOut(float delta)
    {
        if (MayDetonate)
            BotKickBuzzBoom();
        if (IsThreatened)
        {
            botAction = BotAction.HIDING;
            FindTarget();
        }
        else if (BoomsOut == 0 && delayWaiting <= 0)
        {
            delayWaiting = World.Random.Range(PauseAfterBlast.Least, PauseAfterBlast.Most);
        }
        else if (BoomsOut == 0 && (delayWaiting -= delta) <= 0)
        {
            botAction = BotAction.FINDING;
        }
    }
}
