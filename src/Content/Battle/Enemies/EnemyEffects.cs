namespace Fuseway.Content;

/// <summary>
/// Gives an enemy's skin the warnings, effects and sound of its kind's attack. They are chosen by id, as the behaviour is, and
/// a kind that only wanders has none.
/// </summary>
internal sealed class EnemyEffects(SceneObject skin, ModelRenderer model, SubBattleRenderer render, int id)
{
    private const string Folder = "Game/Enemy/Effects/";
    private const float BulletSpeed = 3;
    private const float BurstSeconds = 1;

    /// <summary>A little longer than a blast, which would otherwise ring on the shield twice.</summary>
    private const float ClangSeconds = 0.65f;

    /// <summary>The row bosses play all their clips this fast.</summary>
    private const float RowBossPace = 1.25f;

    private static readonly Template Bullet = new("Bullet", bullet =>
    {
        bullet.AddModel(Folder + "Bullet");
        bullet.Add(new SubBattleBullet { speed = BulletSpeed, oPool = bullet.Add<ObjectInPool>() });
    });

    private Animator Animator => model.Animator!;

    public void Add()
    {
        switch (id)
        {
            case 4 or 12:
                AddWarning("Warning");
                break;
            case 6:
                AddStrike("Flame", hitsAt: 0.5f);
                break;
            case 7:
                AddStrike("Thorns", hitsAt: 0);
                break;
            case 13:
                render.gAttackPrefab = Bullet;
                AddBurst("Burst", BurstSeconds);
                skin.Add(new RageGlow { model = model });
                break;
            case 14:
                AddMound();
                break;
            case 17:
                AddWarning("Track");
                break;
            case 19:
                AddStrike("Icicles", hitsAt: 0.3f * RowBossPace);
                break;
            case 23:
                AddWarning("Track");
                AddBurst("Clang", ClangSeconds);
                break;
            case 24:
                AddBurst("Burst", BurstSeconds);
                skin.Add(new RageGlow { model = model });
                break;
            case 25:
                AddBurst("Burst", BurstSeconds);
                break;
            case 26:
                AddStrike("Eruption", hitsAt: 0.5f * RowBossPace);
                break;
        }
    }

    private void AddWarning(string mark) => skin.AddChild("Warning")
        .Add(new GroundMarks { model = Folder + mark, collect = static (enemy, places) => enemy.CollectThreats(places) });

    /// <param name="effect">The model that rises on each struck point.</param>
    /// <param name="hitsAt">The second of the attack clip at which the points go live.</param>
    private void AddStrike(string effect, float hitsAt)
    {
        const float ShortestClip = 0.6f;

        AddWarning("Warning");
        var line = skin.AddChild("Strike");
        line.Add(new GroundMarks { model = Folder + effect, collect = static (enemy, places) => enemy.CollectThreats(places) });
        var effects = AddCall(line);

        // A rig strikes half way through its clip.
        var length = MathF.Max(2 * hitsAt, ShortestClip);
        Animator.Add(Clips.Named(Clips.Attack)! with { Length = length, Events = [(hitsAt, () => effects.ShowAttackFx(0))] });
        skin.Add(new StrikeHold { animator = Animator, holdAt = length / 2 });
    }

    private void AddBurst(string effect, float seconds)
    {
        var burst = skin.AddChild(effect);
        burst.AddModel(Folder + effect);
        burst.Add(new AutoHide { time = seconds });
        AddCall(burst);
    }

    private SubBattleCallFx AddCall(SceneObject effect)
    {
        effect.SetActive(false);
        var sound = skin.World.Resources.Require<AudioClip>($"Sound/Attack{id}");
        return skin.Add(new SubBattleCallFx { gAttackFxs = [effect], soundAttack = sound });
    }

    /// <summary>The burrower hurts even underground, so a heap of earth shows where it is.</summary>
    private void AddMound()
    {
        var mound = skin.AddChild("Mound");
        mound.AddModel(Folder + "Mound");
        mound.SetActive(false);
        Animator.Add(Clips.Named(Clips.Hide)! with { Events = [(0, () => mound.SetActive(true))] });

        // Restarting the model makes the clip an entrance from below, not a leap on the spot.
        Animator.Add(Clips.Named(Clips.Appear)! with { Events = [(0, model.Restart)], OnEnd = () => mound.SetActive(false) });
    }
}
