namespace Fuseway.Game;

/// <summary>What every single-player enemy shares: its entrance, its hearts and protection, and its death.</summary>
public abstract partial class BattleEnemy : Component
{
    /// <summary>The owner of the bombs that enemies lay.</summary>
    protected const int EnemyOwner = -1;

    protected const float BossShadowScale = 5;

    private const float LieSeconds = 1;
    private const float SinkSpeed = 0.6f;
    private const float SunkHeight = -1.5f;

    public SubBattleRenderer _enemyRender = null!;
    public SEnemy sEnemy = null!;
    public SStageEnemy dEnemy = null!;
    public CharacterStatus status;

    /// <summary>A boss leaves a shower of money when it dies.</summary>
    public bool isBoss;

    /// <summary>Seconds of protection after a hit that it survives.</summary>
    public float timeProtectAttacked = 2;

    public int currentHeart;

    /// <summary>It stands while one of its routines plays.</summary>
    public bool isStop;

    /// <summary>Out of harm's way without blinking. Kept apart from the blink, so neither cuts the other short.</summary>
    protected bool isSheltered;

    private readonly ProtectionBlink blink = new(unitsPerTick: 0.1f);

    public bool isProtect => isSheltered || blink.isProtect;

    public float timeProtect => blink.timeProtect;

    protected BattleMapManager Map => field ??= BattleController.Instance.mapManager;

    protected RandomSource Random => World.Random;

    protected SceneObject tranShadow => Object.Children[0];

    /// <summary>The part of the skin that can be hidden or sunk without stopping the skin itself.</summary>
    protected SceneObject tranContent => Object.Children[1].Children[0];

    /// <summary>The attack effects, for the kinds whose skins have them.</summary>
    protected SubBattleCallFx subFx => field ??= _enemyRender.Object.Require<SubBattleCallFx>();

    /// <summary>How much the body's shadow grows under a large skin, which then casts none of its own.</summary>
    public virtual float ShadowScale => 1;

    public virtual void AddSkin(SceneObject goSkin)
    {
        goSkin.SetParent(Object, keepWorldPlace: false);
        (goSkin.LocalPosition, goSkin.LocalRotation, goSkin.LocalScale) = (Vector3.Zero, Quaternion.Identity, Vector3.One);
        _enemyRender = goSkin.GetInChildren<SubBattleRenderer>()
            ?? throw new InvalidOperationException($"The skin \"{goSkin.Name}\" has no {nameof(SubBattleRenderer)}.");
        tranShadow.LocalScale = new Vector3(ShadowScale);
    }

    public virtual void InitEnemy(SStageEnemy dEnemy, Cell matrix, bool allowProtected)
    {
        this.dEnemy = dEnemy;
        sEnemy = Database.Instance.GetEnemyById(dEnemy.id)
            ?? throw new InvalidOperationException($"The static data has no enemy {dEnemy.id}.");
        Enter(matrix, allowProtected);
    }

    public virtual void RevivalEnemy(Cell matrix) => Enter(matrix, isProtected: true);

    /// <summary>Puts a kind's own fields back to their start values; runs at every entrance.</summary>
    public virtual void ResetEnemy() => isStop = false;

    /// <summary>It has touched the hero.</summary>
    public virtual void EnemyAttack(SceneObject transTarget) { }

    /// <summary>Adds the places that it is about to attack, so that the player can be warned.</summary>
    public virtual void CollectThreats(List<Vector3> places) { }

    /// <summary>Takes a blast, and tells whether that killed it.</summary>
    public virtual bool Attacked(BattleBoomEffect boomEffect)
    {
        if (status != CharacterStatus.LIVE || isProtect)
            return false;
        if (--currentHeart < 1)
        {
            Die();
            return true;
        }
        Protect(timeProtectAttacked);
        return false;
    }

    public void Protect(float time) => blink.Start(this, _enemyRender, MathF.Max(timeProtect, time));

    public virtual void Die()
    {
        StopAllRoutines();
        status = CharacterStatus.DIE;
        SetTrigger("Die");
        StartRoutine(SinkAway());
    }

    public virtual void Clear()
    {
        StopAllRoutines();
        blink.Stop();
        followPath = [];
        RemoveAllIgnoreObject();
        _enemyRender.ShowNormal();
    }

    public bool IsAppearDone() => _enemyRender.animator?.State != "Appear";

    public void SetMove(bool move) => _enemyRender.SetMove(move);

    public void SetTrigger(string name) => _enemyRender.SetTriggerMove(name);

    protected override void OnUpdate()
    {
        if (!isStop)
            EnemyUpdate();
    }

    protected sealed override void OnLateUpdate()
    {
        if (status == CharacterStatus.LIVE)
            Think();
    }

    /// <summary>A live enemy's timers and decisions, after everyone has moved.</summary>
    protected virtual void Think() { }

    /// <summary>Runs a timer down. True from the frame after it ran out until it is set again.</summary>
    protected bool IsOver(ref float timer)
    {
        if (timer <= 0)
            return true;
        timer -= World.Time.Delta;
        return false;
    }

    /// <summary>Runs a timer down. True on the frame on which it runs out, when it starts over with the period.</summary>
    protected bool Every(float period, ref float timer)
    {
        timer -= World.Time.Delta;
        if (timer > 0)
            return false;
        timer = period;
        return true;
    }

    /// <summary>Brings others into play, unprotected, whatever the cell holds.</summary>
    protected void Summon(int id, int heart, int count, Cell cell)
    {
        var entry = new SStageEnemy { id = id, heart = heart, number = 1 };
        for (var i = 0; i < count; i++)
            Map.CreateEnemy(entry, cell, allowProtected: false);
    }

    /// <summary>Ends the entrance once it has played. True from the frame after that, for as long as the enemy lives.</summary>
    protected bool MayMove()
    {
        if (status != CharacterStatus.APPEAR)
            return status == CharacterStatus.LIVE;
        if (IsAppearDone())
            status = CharacterStatus.LIVE;
        return false;
    }

    private void Enter(Cell cell, bool isProtected)
    {
        blink.Stop();
        turn.Stop();
        isSheltered = isMove = false;
        status = CharacterStatus.APPEAR;
        currentDirection = CharacterDirection.NONE;
        enemySpeed = sEnemy.speed;
        matrix = matrixMove = cell;
        currentHeart = dEnemy.heart;
        if (isProtected)
            Protect(Database.Instance.staticDB.timeProtectEnemy);
        ResetEnemy();
    }

    private IEnumerator<Wait> SinkAway()
    {
        yield return Wait.Seconds(LieSeconds);
        while (Object.Position.Y >= SunkHeight)
        {
            Object.Position -= Vector3.UnitY * SinkSpeed * World.Time.Delta;
            yield return Wait.NextFrame;
        }
        Clear();
        Object.SetActive(false);
    }
}
