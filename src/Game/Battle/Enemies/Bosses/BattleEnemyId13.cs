/*
 * Flies at the hero and answers each hit it survives with eight bullets spread evenly around it.
 * Retaliate borrows them from the pool that AddSkin makes, so the skin must come before the first
 * hit. Think then drops spent bullets from goAttacked and strikes a hero near one of the rest. It
 * runs only while the boss is LIVE, so bullets that outlast the boss hurt nobody.
 */
namespace Fuseway.Game;

/// <summary>The flying boss that answers every hit with a ring of bullets.</summary>
public sealed class BattleEnemyId13() : RagingBoss(standSeconds: 2, rushFactor: 2, rushSeconds: 1.6f)
{
    public const int BulletsInRing = 8;
    public const float BulletRadius = 0.8f;

    private const float BulletSeconds = 10;

    /// <summary>Its bullets in flight.</summary>
    public readonly List<SceneObject> goAttacked = [];

    private GameObjectPool poolBullet = null!;

    protected override float SearchPeriod => 3;

    public override void AddSkin(SceneObject goSkin)
    {
        base.AddSkin(goSkin);
        var bullet = _enemyRender.gAttackPrefab ?? throw new InvalidOperationException($"\"{goSkin.Name}\" names no bullet.");
        poolBullet = Map._assetManager.CreatePool("Enemy13BulletPool", bullet, 2 * BulletsInRing);
    }

    public override void ResetEnemy()
    {
        base.ResetEnemy();
        goAttacked.Clear();
    }

    public void CreateBullet()
    {
        for (var i = 0; i < BulletsInRing; i++)
        {
            var bullet = poolBullet.BorrowObject();
            bullet.SetParent(Object.Parent, keepWorldPlace: false);
            (bullet.Position, bullet.Rotation, bullet.LocalScale) = (Object.Position, Quaternion.Identity, Vector3.One);
            // Steps of 45 degrees: i = 3 gives a yaw of 135.
            var direction = Vector3.Transform(Vector3.UnitX, Rotations.FromYaw(360f * i / BulletsInRing));
            bullet.Require<SubBattleBullet>().StartMove(direction, BulletSeconds);
            // A bullet may be borrowed again before Think has pruned it, and must not be listed
            // twice.
            if (!goAttacked.Contains(bullet))
                goAttacked.Add(bullet);
        }
    }

    protected override void Think()
    {
        base.Think();
        goAttacked.RemoveAll(static bullet => !bullet.IsActiveSelf);
        Map.EnemyAttackHerro(goAttacked, BulletRadius);
    }

    protected override void Retaliate()
    {
        CreateBullet();
        subFx.ShowAttackFx(0);
    }

    protected override void OnDestroy()
    {
        if (poolBullet.IsDestroyed)
            return;
        // Bullets hang beside the boss, not under it, so they are called in before their pool
        // goes.
        poolBullet.GiveBackAll();
        poolBullet.Object.Destroy();
    }
}
