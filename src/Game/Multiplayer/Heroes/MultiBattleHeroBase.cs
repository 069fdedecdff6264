namespace Fuseway.Game;

/// <summary>
/// A hero of an online round, of which every peer has a copy. The host decides what happens to it, the owner's copy moves it (the
/// host's, for a bot), and the rest show what they are told. This file holds its life: arriving, being hit, winning.
/// </summary>
public abstract partial class MultiBattleHeroBase : NetworkComponent
{
    private const float SunkDepth = -2;

    /// <summary>Its reach for being in a bomb's way.</summary>
    public required float offsetAttack;

    /// <summary>Shown over the head while the controls are reversed.</summary>
    public required SceneObject gPoisonControl;

    public required SceneObject gShadow;

    /// <summary>Points out the player's own hero. A bot has none.</summary>
    public SceneObject? gArrowHere;

    public DBattleHeroData _heroData = null!;
    public SHero sHero = null!;

    /// <summary>None until the hero has loaded.</summary>
    public SubBattleRenderer? _heroRender;

    public CharacterStatus status;

    /// <summary>Set on the host's copy only.</summary>
    public bool isBot;

    private readonly ProtectionBlink blink = new(unitsPerTick: 0.2f);

    public bool IsAlive => status == CharacterStatus.LIVE && !IsDestroyed;

    /// <summary>The host has named it the winner.</summary>
    public bool HasWon { get; private set; }

    public bool isProtect => blink.isProtect;

    public float timeProtect => blink.timeProtect;

    protected static MultiBattleMapManager Map => MultiBattleController.Instance._mapManager;

    protected static BoomLobbyNetwokManager Lobby => BoomLobbyNetwokManager.Instance;

    protected static StaticDatabase Rules => Database.Instance.staticDB;

    protected static JoinStickController Controls => JoinStickController.Instance;

    /// <summary>On every copy, once its seat and its loadout are known.</summary>
    public void InitHero()
    {
        _heroData = MultiBattleData.ReadLoadout(heroJson);
        sHero = Database.Instance.GetHeroById(_heroData.id)!;
        LoadSkin();
        SetPoison(NotPoisoned);
        status = CharacterStatus.LIVE;
        matrix = matrixMove = Map.AddHero(this);
        SetTrigger(IdleTrigger);
        if (IsHost)
            LoadDefault();
    }

    public void LoadSkin()
    {
        var skin = MultiBattleController.Instance._assetManager.BorrowHero(_heroData.id, _heroData.skinId).MountOn(Object);
        _heroRender = skin.GetInChildren<SubBattleRenderer>()!;

        // The hero has a shadow of its own, which stays behind when the model goes.
        _heroRender.renders.ForEach(render => render.Shadow = ShadowPlace.None);
        gPoisonControl.LocalPosition += Vector3.UnitY * _heroRender.rangePosInHead;
        gArrowHere?.LocalPosition += Vector3.UnitY * _heroRender.rangePosInHead;
    }

    public void LoadDefault() => this.ResetPowers(sHero, _heroData);

    /// <summary>Starts protection, or replaces what is left of it. Two units last a second.</summary>
    public void Protect(float time) => blink.Start(this, _heroRender!, time);

    /// <summary>On the host.</summary>
    public void Attacked(bool ignoreProtected)
    {
        if (!IsAlive || (isProtect && !ignoreProtected))
            return;
        Map.CreateBonusItemFull(Object.Position, itemCollecteds);
        SetOffTimerBooms();
        CallRpcDie();
    }

    /// <summary>On the host.</summary>
    public void HeroWin() => CallRpcWin();

    public void Die()
    {
        AudioController.Instance.PlayAudio(SoundType.HERO_DIE);
        SetPoison(NotPoisoned);
        OutHut();

        // The last clip that it takes from others: whatever its owner had under way must not stand it up again.
        SetTrigger("Die");
        status = CharacterStatus.DIE;
        StartRoutine(Sink());
    }

    /// <summary>Ends protection, and a death that is still playing.</summary>
    public void Clear()
    {
        StopAllRoutines();
        blink.Stop();
    }

    public void CallCmdLoadHero(int slot) => Call(CmdLoadHero, slot);

    public void CallRpcLoadHero(int slot, string battleId, string data) => Call(RpcLoadHero, slot, battleId, data);

    public void CallRpcDie() => Call(RpcDie);

    public void CallRpcWin() => Call(RpcWin);

    /// <summary>Whatever slot the sender names, it gets its own, and only once.</summary>
    [Command]
    public void CmdLoadHero(int slot)
    {
        Log.Info($"CmdLoadHero {slot}");
        var match = Map._battleData;
        if (status == CharacterStatus.APPEAR)
            CallRpcLoadHero(OwnerSlot, match.pvpBattle!.Id, Json.Write(match.playerDatas[OwnerSlot]));
    }

    [RemoteCall]
    public void RpcLoadHero(int slot, string battleId, string data)
    {
        if (status != CharacterStatus.APPEAR)
            return;
        RequireSound(slot, data);
        (heroIndex, heroJson) = (slot, data);
        Lobby.AddBattleId(battleId);
        InitHero();
    }

    [RemoteCall]
    public void RpcDie()
    {
        if (!IsAlive)
            return;
        _controller.Velocity = Vector3.Zero;
        if (IsLocalPlayer)
        {
            Lobby.AddBattleResult(coin, diamond, result: 0);
            Controls.HideJoinStick();
            Controls.HideButtonTimerBoom();
        }
        Die();
    }

    [RemoteCall]
    public void RpcWin()
    {
        HasWon = IsAlive;
        if (HasWon && IsLocalPlayer)
            Lobby.AddBattleResult(coin, diamond, result: 1);
    }

    /// <summary>For a copy whose seat and loadout came with its state.</summary>
    protected void InitHeroIfKnown()
    {
        if (status == CharacterStatus.APPEAR && heroIndex != NoSeat && heroJson != "")
            InitHero();
    }

    private IEnumerator<Wait> Sink()
    {
        gShadow.SetActive(false);
        gArrowHere?.SetActive(false);
        yield return Wait.For(Sinking.Down(_heroRender!.Object, SunkDepth));
        status = CharacterStatus.DIE_DONE;
        Clear();
        if (IsHost)
            Map.HeroDieDone(this);
    }
}
