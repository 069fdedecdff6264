/*
 * Turns the two held buttons into bombs laid and timer bombs set off. OnUpdate calls both readers
 * while the hero lives, and each counts down its own delay before it acts again. PutBoom fills the
 * list of bombs that the timer button and Attacked search.
 */
namespace Fuseway.Game;

// The two buttons. Both repeat while they are held.
public sealed partial class BattleHero
{
    private const float PutBoomRepeat = 0.2f;
    private const float TimerBoomRepeat = 0.3f;
    private const float NoFuse = -1;

    /// <summary>The bombs it laid, oldest first. Some may have gone back to their pool, or on to another owner.</summary>
    public readonly List<BattleBoom> booms = [];

    public float delayPutBoom;
    public float delayTimerBoom;

    private void ReadBombButton(float delta)
    {
        if (delayPutBoom > 0)
            delayPutBoom -= delta;
        else if (Controls.IsPutBoomHeld)
            PutBoom();
    }

    private void ReadTimerButton(float delta)
    {
        if (delayTimerBoom > 0)
        {
            delayTimerBoom -= delta;
        }
        else if (Controls.IsTimerBoomHeld)
        {
            // Find takes the oldest waiting bomb, so one press sets off one bomb. The delay starts
            // even if none was waiting.
            booms.Find(IsWaitingTimerBoom)?.SetBuzz(0);
            delayTimerBoom = TimerBoomRepeat;
        }
    }

    private void PutBoom()
    {
        // Dead entries must go before the count is compared with the limit. Going backwards keeps
        // RemoveAt from skipping an entry.
        for (var i = booms.Count - 1; i >= 0; i--)
        {
            if (!IsOwnLiveBoom(booms[i]))
                booms.RemoveAt(i);
        }
        if (booms.Count >= numberBoom)
            return;

        var (boomId, fuse) = isTimerBoom ? (BattleBoom.TimerBoomId, NoFuse) : (dHero.boomId, Rules.timeBoomBuzz);
        // On an occupied cell this gives null and no delay starts, so a held button tries again
        // next frame.
        if (Map.CreateBoom(boomId, boomRange, heroIndex, dHero.boomEffectId, fuse, isBoomThroughBox, Object.Position) is not { } boom)
            return;
        AudioController.Instance.PlayAudio(SoundType.PUSH_BOMB);
        booms.Add(boom);
        delayPutBoom = PutBoomRepeat;
    }

    private bool IsOwnLiveBoom(BattleBoom boom) => boom.Object.IsActiveSelf && boom.heroIndex == heroIndex;

    private bool IsWaitingTimerBoom(BattleBoom boom) => IsOwnLiveBoom(boom) && boom is { isTimerBoom: true, isBuzz: false };
}
