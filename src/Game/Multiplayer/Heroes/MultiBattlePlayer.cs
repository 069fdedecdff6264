/*
 * Drives a player's hero from the local controls. OnStart gets the seat and loadout, from the
 * match data on the host or by command on a client. Each frame the owner's living copy steers,
 * advances its turn and then reads the two bomb buttons. A bomb shows first as a local
 * placeholder, kept in boomTemps until it goes inactive.
 */
namespace Fuseway.Game;

/// <summary>A player's hero. The owner's copy reads the controls, moves at once, and asks the host for everything else.</summary>
public sealed class MultiBattlePlayer : MultiBattleHeroBase
{
    /// <summary>A placeholder that the host never answers goes when its bomb would have.</summary>
    private const float PlaceholderSeconds = 2.6f;

    public required ModelRenderer meshArrowHere;

    /// <summary>The arrow's look for each seat.</summary>
    public required IReadOnlyList<Material> materialArrowHeres;

    public required AudioSource audioMove;

    public void ShowArrow()
    {
        gArrowHere?.SetActive(true);
        meshArrowHere.Material = materialArrowHeres[Lobby.slot];
    }

    protected override void OnStart()
    {
        if (IsLocalPlayer && IsHost)
            (heroIndex, heroJson) = (Lobby.slot, Json.Write(Map._battleData.playerDatas[Lobby.slot]));
        else if (IsLocalPlayer)
            CallCmdLoadHero(Lobby.slot);
        // The host's own hero loads here at once; a client that still waits for its answer is
        // loaded by RpcLoadHero.
        InitHeroIfKnown();
        if (IsLocalPlayer)
            ShowArrow();
    }

    protected override void OnUpdate()
    {
        var delta = World.Time.Delta;
        WearOffPoison(delta);
        if (IsHost)
            KeepToHut();
        if (!IsLocalPlayer)
            return;
        if (IsAlive)
        {
            Steer(Controls.WantedDirection);
            AdvanceTurn();
            ReadBombButton(delta);
            ReadTimerButton(delta);
        }
        // Outside the check for life, because isMove can still be true when the hero dies and the
        // footsteps have to hear of it.
        Footsteps.Follow(audioMove, isWalking: isMove && IsAlive);
    }

    // Before the next step can lend a timed-out placeholder to another bomb.
    protected override void OnLateUpdate() => boomTemps.RemoveAll(static placeholder => !placeholder.IsActiveSelf);

    private void Steer(CharacterDirection wanted)
    {
        if (wanted == CharacterDirection.NONE)
        {
            Halt();
            return;
        }
        // Reversed before the comparison below, so that a held stick counts as one turn: TurnTo
        // recentres the hero and must not run every frame.
        if (timePoisonControl > 0)
            wanted = Common.GetSymmetryDirection(wanted);
        if (wanted != currentDirection && CanTurn(wanted))
            TurnTo(wanted);
        WalkInto(LookAhead());
    }

    private bool CanTurn(CharacterDirection wanted)
    {
        // Turning back is allowed anywhere. With an offsetRotate of 0.1, a side turn at distance
        // 0.3 waits while the hero walks on.
        var distance = IsDirectionOpposite(wanted, currentDirection) ? 0 : Map.GetDistanceToMatrix(Object.Position, matrixMove);
        Log.Info($"distance: {distance}");
        return distance <= offsetRotate;
    }

    private void ReadBombButton(float delta)
    {
        if (delayPutBoom > 0)
            delayPutBoom -= delta;
        else if (Controls.IsPutBoomHeld && HasBoomLeft)
            PutBoom(Map.GetMatrixFromPosition(Object.Position));
    }

    private void PutBoom(Cell cell)
    {
        // Without a placeholder nothing is sent and no delay starts, so a held button tries again
        // next frame.
        if (Map.CreateBoomTemp(BoomStyle, cell) is not { } placeholder)
            return;
        placeholder.Require<ObjectInPool>().SetDelayGiveBack(PlaceholderSeconds);
        boomTemps.Add(placeholder);
        AudioController.Instance.PlayAudio(SoundType.PUSH_BOMB);
        delayPutBoom = PutBoomRepeat;
        CallCmdPutBoom(cell.X, cell.Y, Common.GetCurrentUTCMiliSeconds());
    }

    private void ReadTimerButton(float delta)
    {
        // With 0.01 left and a delta of 0.02 this ends at -0.01, and the next frame may fire.
        if (delayTimerBoom > 0)
        {
            delayTimerBoom -= delta;
        }
        else if (Controls.IsTimerBoomHeld)
        {
            CallCmdBuzzBoom();
            delayTimerBoom = TimerBoomRepeat;
        }
    }
}
