namespace Fuseway.Game;

/// <summary>The player's character in a single-player battle. This file holds its life: arriving, being hit, coming back.</summary>
public sealed partial class BattleHero : Component
{
    private const float SunkDepth = -1.5f;

    /// <summary>Its reach: for picking up bonuses, and for being in a bomb's way.</summary>
    public required float offsetAttack;

    /// <summary>Shown over the head while the controls are reversed.</summary>
    public required SceneObject gPoisonControl;

    public required AudioSource audioMove;

    /// <summary>A physics body, if the template has one. Unlike the online hero, this one walks without it.</summary>
    public Body? _controller;

    public SubBattleRenderer _heroRender = null!;
    public CharacterStatus status;
    public SHero sHero = null!;
    public DBattleHeroData dHero = null!;

    /// <summary>The owner that its bombs carry.</summary>
    public int heroIndex;

    /// <summary>Spare lives; the level is lost below 0.</summary>
    public int life;

    private readonly ProtectionBlink blink = new(unitsPerTick: 0.2f);

    public bool isProtect => blink.isProtect;

    public float timeProtect => blink.timeProtect;

    private static BattleMapManager Map => BattleController.Instance.mapManager;

    private static JoinStickController Controls => JoinStickController.Instance;

    private static StaticDatabase Rules => Database.Instance.staticDB;

    public void AddSkin(SceneObject goSkin)
    {
        _heroRender = goSkin.MountOn(Object).GetInChildren<SubBattleRenderer>()!;
        gPoisonControl.LocalPosition += Vector3.UnitY * _heroRender.rangePosInHead;
    }

    public void InitHero(DBattleHeroData dHero, Cell matrix, int heroIndex)
    {
        (this.dHero, this.heroIndex) = (dHero, heroIndex);
        sHero = Database.Instance.GetHeroById(dHero.id) ?? throw new InvalidOperationException($"There is no hero {dHero.id}.");
        life = sHero.health - 1;
        RevivalHero(matrix);
    }

    /// <summary>Starts over on a cell with its base stats. Lives and money carry over.</summary>
    public void RevivalHero(Cell matrix)
    {
        turn.Stop();
        isMove = false;
        status = CharacterStatus.LIVE;
        currentDirection = CharacterDirection.DOWN;
        this.matrix = matrixMove = matrix;
        booms.Clear();
        itemCollecteds = [];
        LoadDefault();
        Controls.HideButtonTimerBoom();
        SetTrigger("Idle");
        blink.Stop();
        Protect(Rules.timeProtectHero);
    }

    /// <summary>Starts protection, or replaces what is left of it. Two units last a second.</summary>
    public void Protect(float time) => blink.Start(this, _heroRender, time);

    public void Attacked(bool ignoreProtected)
    {
        if (status != CharacterStatus.LIVE || (isProtect && !ignoreProtected))
            return;
        if (itemCollecteds.Count > 0)
            Map.CreateBonusItemFull(Object.Position, itemCollecteds);
        if (isTimerBoom)
        {
            booms.FindAll(IsWaitingTimerBoom).ForEach(boom => boom.SetBuzz(0));
            Controls.HideButtonTimerBoom();
        }
        Die();
    }

    public void Die()
    {
        AudioController.Instance.PlayAudio(SoundType.HERO_DIE);
        gPoisonControl.SetActive(false);
        status = CharacterStatus.DIE;
        SetTrigger("Die");
        life--;
        StartRoutine(Sink());
    }

    public void Victory()
    {
        status = CharacterStatus.VICTORY;
        SetTrigger("Victory");
    }

    /// <summary>Ends protection, and a death that is still playing.</summary>
    public void Clear()
    {
        StopAllRoutines();
        blink.Stop();
    }

    public void SetMove(bool move) => _heroRender.SetMove(move);

    public void SetTrigger(string name) => _heroRender.SetTriggerMove(name);

    protected override void OnUpdate()
    {
        if (status == CharacterStatus.LIVE)
        {
            var delta = World.Time.Delta;
            WearOffPoison(delta);
            Steer(Controls.WantedDirection, delta);
            turn.Advance(Object, delta);
            ReadBombButton(delta);
            ReadTimerButton(delta);
        }
        Footsteps.Follow(audioMove, isWalking: isMove && status == CharacterStatus.LIVE);
    }

    private IEnumerator<Wait> Sink()
    {
        yield return Wait.For(Sinking.Down(Object, SunkDepth));

        // The step on which a pause begins still runs. A defeat then would open over the pause screen, with time stopped.
        while (World.Time.Scale == 0)
            yield return Wait.NextFrame;
        Clear();
        Map.HeroDieDone();
    }
}
