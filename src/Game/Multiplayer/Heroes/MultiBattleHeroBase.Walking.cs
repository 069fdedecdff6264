namespace Fuseway.Game;

// Walking the grid, on the copy that moves the hero, and showing the walk on the others.
public abstract partial class MultiBattleHeroBase
{
    private const string IdleTrigger = "Idle";

    /// <summary>Far longer than any clip's name. The host repeats what an owner says, so it keeps that short.</summary>
    private const int LongestTrigger = 32;

    public required Body _controller;
    public required TransformSync transformSync;

    /// <summary>How far ahead it feels for the next cell.</summary>
    public required float offsetMove;

    /// <summary>How near to a cell's centre it must be to turn aside.</summary>
    public required float offsetRotate;

    public required float rotateSpeed;

    public bool isMove;
    public CharacterDirection currentDirection;

    /// <summary>The cell it is in.</summary>
    public Cell matrix;

    /// <summary>The cell it is walking into.</summary>
    public Cell matrixMove;

    private readonly TurnBlend turn = new();

    public bool isRotate => turn.isRotate;

    /// <summary>Another player's hero is shown a little late, but judged by the last that was heard of it.</summary>
    public Vector3 LatestPosition => transformSync.LatestPosition;

    public static bool IsDirectionOpposite(CharacterDirection a, CharacterDirection b) => BattleHero.IsDirectionOpposite(a, b);

    public void SetMove(bool move)
    {
        Log.Info($"SetMove isBot {isBot}");
        if (isBot)
            CallRpcSetMove(move);
        else
            _heroRender?.SetMove(move);
        if (IsLocalPlayer)
            CallCmdSetMove(move);
    }

    public void SetTrigger(string name)
    {
        if (isBot)
            CallRpcSetTrigger(name);
        else
            _heroRender?.SetTriggerMove(name);
        if (IsLocalPlayer)
            CallCmdSetTrigger(name);
    }

    public void CallCmdSetTrigger(string name) => Call(CmdSetTrigger, name);

    public void CallCmdSetMove(bool isMove) => Call(CmdSetMove, isMove);

    public void CallRpcSetTrigger(string name) => Call(RpcSetTrigger, name);

    public void CallRpcSetMove(bool isMove) => Call(RpcSetMove, isMove);

    [Command]
    public void CmdSetTrigger(string name)
    {
        if (name.Length <= LongestTrigger)
            CallRpcSetTrigger(name);
    }

    [Command]
    public void CmdSetMove(bool isMove) => CallRpcSetMove(isMove);

    [RemoteCall]
    public void RpcSetTrigger(string name)
    {
        if (!IsLocalPlayer && IsAlive)
            _heroRender!.SetTriggerMove(name);
    }

    [RemoteCall]
    public void RpcSetMove(bool isMove)
    {
        Log.Info("RpcSetMove");
        if (!IsLocalPlayer && IsAlive)
            _heroRender!.SetMove(isMove);
    }

    /// <summary>Steps onto the centre of the nearest cell and sets off from there; with no direction it stays.</summary>
    protected void TurnTo(CharacterDirection direction)
    {
        matrix = matrixMove = Map.GetMatrixFromPosition(Object.Position);
        Object.Position = Map.GetPositionByMatrix(matrix);
        currentDirection = direction;
        _controller.Velocity = Vector3.Zero;
        if (direction == CharacterDirection.NONE)
            return;
        turn.Start(Object, direction, rotateSpeed);
        _controller.Velocity = Common.GetMoveByDirection(direction) * currentSpeed;
    }

    protected void AdvanceTurn() => turn.Advance(Object, World.Time.Delta);

    /// <summary>Notes the cell it is in, entering or leaving a hut, and answers with the cell that its next step reaches for.</summary>
    protected Cell LookAhead()
    {
        matrix = Map.GetRealMatrixFromPosition(Object.Position);
        FollowHuts();
        var reach = currentSpeed * World.Time.Delta + offsetMove;
        return Map.GetRealMatrixFromPosition(Object.Position + Common.GetMoveByDirection(currentDirection) * reach);
    }

    /// <summary>Walks on towards that cell, kicking a bomb out of it if it can. When the way is blocked it treads on the spot.</summary>
    protected bool WalkInto(Cell ahead)
    {
        if (ahead != matrixMove)
        {
            if (isKickBoom && Map.BoomCanKick(ahead, currentDirection))
                Kick(ahead);
            if (!Map.HasNotMoveObject(ahead, mapIgnoreType))
                matrixMove = ahead;
        }
        var isFree = ahead == matrixMove;
        _controller.Velocity = isFree ? Common.GetMoveByDirection(currentDirection) * currentSpeed : Vector3.Zero;
        if (!isMove)
            SetMove(true);
        isMove = true;
        return isFree;
    }

    protected void Halt()
    {
        if (isMove)
            SetTrigger(IdleTrigger);
        isMove = false;
        _controller.Velocity = Vector3.Zero;
    }
}
