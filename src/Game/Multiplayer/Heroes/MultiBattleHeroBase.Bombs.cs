namespace Fuseway.Game;

// The hero's bombs, and the host's answers to what its owner asks about them.
public abstract partial class MultiBattleHeroBase
{
    protected const float PutBoomRepeat = 0.2f;
    protected const float TimerBoomRepeat = 0.5f;

    /// <summary>The fuse of a bomb whose time ran out on its way to the host.</summary>
    private const float OverdueFuse = 0.1f;

    /// <summary>How many cells a hero may seem to be from a bomb it lays or kicks: its positions and its commands travel apart.</summary>
    private const float ReachWithLag = 3.5f;

    /// <summary>Its bombs on this peer's grid, oldest first.</summary>
    public readonly List<MultiBattleBoom> booms = [];

    /// <summary>The owner's placeholders that the host has not answered yet.</summary>
    public readonly List<SceneObject> boomTemps = [];

    public float delayPutBoom;
    public float delayTimerBoom;

    protected int BoomsOut => booms.Count + boomTemps.Count;

    protected bool HasBoomLeft => BoomsOut < numberBoom;

    protected int BoomStyle => isTimerBoom ? BattleBoom.TimerBoomId : _heroData.boomId;

    /// <summary>Takes in one of its bombs, and answers with the placeholder that waited for it, if one did.</summary>
    public SceneObject? AddBoom(MultiBattleBoom boom)
    {
        booms.Add(boom);
        return TakePlaceholder(boom.Matrix());
    }

    public void RemoveBoom(MultiBattleBoom boom) => booms.Remove(boom);

    /// <summary>On the host.</summary>
    public void SetOffTimerBooms() => booms.FindAll(IsWaitingTimerBoom).ForEach(boom => boom.SetBuzz(0));

    public void CallCmdPutBoom(int x, int y, double miliseconds) => Call(CmdPutBoom, x, y, miliseconds);

    public void CallCmdBuzzBoom() => Call(CmdBuzzBoom);

    public void CallCmdKickBoom(int x, int y, CharacterDirection direction) => Call(CmdKickBoom, x, y, direction);

    public void CallRpcPutBoomFail(int x, int y) => Call(RpcPutBoomFail, x, y);

    /// <summary>The fuse counts from the moment of the press, as far as the two clocks agree.</summary>
    [Command]
    public void CmdPutBoom(int x, int y, double miliseconds)
    {
        if (!IsAlive)
            return;
        var left = Rules.timeBoomBuzz - (float)((Common.GetCurrentUTCMiliSeconds() - miliseconds) / TimeSpan.MillisecondsPerSecond);
        var fuse = left > 0 ? MathF.Min(left, Rules.timeBoomBuzz) : OverdueFuse;
        if (booms.Count >= numberBoom || !IsWithinReach(x, y) || !LayBoom(new Cell(x, y), fuse))
            CallRpcPutBoomFail(x, y);
    }

    [Command]
    public void CmdBuzzBoom()
    {
        if (IsAlive)
            SetOffFirstTimerBoom();
    }

    [Command]
    public void CmdKickBoom(int x, int y, CharacterDirection direction)
    {
        if (IsAlive && isKickBoom && IsWithinReach(x, y))
            Map.BoomKicked(x, y, direction);
    }

    [RemoteCall]
    public void RpcPutBoomFail(int x, int y)
    {
        if (!IsLocalPlayer)
            return;
        Log.Info("RpcPutBoomFail");
        TakePlaceholder(new Cell(x, y))?.Require<ObjectInPool>().GiveBack();
    }

    /// <summary>On the host. Tells whether the cell was free.</summary>
    protected bool LayBoom(Cell cell, float fuse)
    {
        var time = isTimerBoom ? MultiBattleBoom.NoFuse : fuse;
        return Map.CreateBoom(BoomStyle, boomRange, heroIndex, _heroData.boomEffectId, time, isBoomThroughBox, cell.X, cell.Y) != null;
    }

    protected void SetOffFirstTimerBoom() => booms.Find(IsWaitingTimerBoom)?.SetBuzz(0);

    private static bool IsWaitingTimerBoom(MultiBattleBoom boom) => boom is { isTimerBoom: true, isBuzz: false };

    private void Kick(Cell cell)
    {
        // Asked for in every step that the hero leans on the bomb.
        AudioController.Instance.PlayAudioOnlyOne(SoundType.PUSH_BOMB);
        if (isBot)
            Map.BoomKicked(cell.X, cell.Y, currentDirection);
        else
            CallCmdKickBoom(cell.X, cell.Y, currentDirection);
    }

    private bool IsWithinReach(int x, int y) => Map.Geometry.DistanceTo(LatestPosition, new Cell(x, y)) <= ReachWithLag;

    private SceneObject? TakePlaceholder(Cell cell)
    {
        var found = boomTemps.Find(placeholder => Map.GetMatrixFromPosition(placeholder.Position) == cell);
        if (found != null)
            boomTemps.Remove(found);
        return found;
    }
}
