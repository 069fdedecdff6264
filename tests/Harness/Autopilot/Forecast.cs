namespace Fuseway.Harness;

/// <summary>How dangerous each cell will be over the next few seconds, in ticks of one hero step.</summary>
internal sealed class Forecast
{
    /// <summary>The danger of being certainly hit.</summary>
    public const float Deadly = 1000;

    private const float Horizon = 3.6f;
    private const float BlastSeconds = 0.65f;
    private const float Margin = 0.1f;

    /// <summary>Makes it leave a bomb's reach early rather than at the last moment.</summary>
    private const float Unease = 2;

    /// <summary>Seconds to spare that it wants before it lays a bomb, or it would lay at the last possible moment.</summary>
    private const float Caution = 0.7f;

    private const float EnemyDanger = 300;

    /// <summary>Seconds over which a guess at an enemy's place loses most of its worth.</summary>
    private const float GuessLife = 0.6f;

    private readonly FieldView view;
    private readonly float[,,] danger;
    private readonly float tick;

    /// <param name="view">The field as it is.</param>
    /// <param name="laying">Where the hero is thinking of laying a bomb.</param>
    public Forecast(FieldView view, Cell? laying = null)
    {
        this.view = view;
        tick = 1 / view.Hero.currentSpeed;
        Ticks = (int)MathF.Ceiling(Horizon / tick);
        danger = new float[Ticks + 1, view.Columns, view.Rows];
        AddBlasts(laying);
        foreach (var enemy in view.Enemies)
            AddEnemy(enemy);
    }

    public int Ticks { get; }

    /// <summary>The cells that the bombs on the field will reach.</summary>
    public HashSet<Cell> Doomed { get; } = [];

    public float this[int ticksAhead, Cell cell] => danger[ticksAhead, cell.X, cell.Y];

    private void Add(Cell cell, float from, float until, float amount, bool fades = false)
    {
        if (view.IsSolid(cell))
            return;
        var slack = tick / 2 + Margin;
        for (var k = 1; k <= Ticks; k++)
        {
            if (k * tick + slack >= from && k * tick - slack <= until)
                danger[k, cell.X, cell.Y] += fades ? amount * MathF.Exp(-k * tick / GuessLife) : amount;
        }
    }

    private void AddAround(Vector3 place, float radius, float from, float until, float amount, bool fades = false)
    {
        var centre = view.Map.GetRealMatrixFromPosition(place);
        var reach = (int)MathF.Ceiling(radius);
        for (var x = centre.X - reach; x <= centre.X + reach; x++)
        {
            for (var y = centre.Y - reach; y <= centre.Y + reach; y++)
            {
                if (view.Map.GetDistanceToMatrix(place, (x, y)) < radius)
                    Add((x, y), from, until, amount, fades);
            }
        }
    }

    private void AddBlasts(Cell? laying)
    {
        var fuse = Database.Instance.staticDB.timeBoomBuzz;
        var bombs = view.Map.booms.Select(bomb => new Bomb(
            bomb.matrix, bomb.range, bomb.isIgnoreBox, bomb.isTimerBoom ? fuse : bomb.currentTime)).ToList();
        if (laying is { } place)
            bombs.Add(new Bomb(place, view.Hero.boomRange, view.Hero.isBoomThroughBox, fuse));

        // In the order they go off, since each may set off others and clear boxes out of their way.
        while (bombs.MinBy(bomb => bomb.Fuse) is { } next)
        {
            bombs.Remove(next);
            var reached = view.Blast(next.Cell, next.Range, box => next.PassesBoxes || Doomed.Contains(box));
            foreach (var cell in reached)
            {
                Add(cell, next.Fuse - (next.Cell == laying ? Caution : 0), next.Fuse + BlastSeconds + Margin, Deadly);
                Add(cell, 0, next.Fuse, Unease);
            }
            Doomed.UnionWith(reached);
            bombs = bombs.ConvertAll(bomb => reached.Contains(bomb.Cell) ? bomb with { Fuse = next.Fuse } : bomb);
        }
        foreach (var cell in view.Cells.Where(view.Map.HasBoomEffect))
            Add(cell, 0, BlastSeconds - Margin, Deadly);
    }

    private void AddEnemy(BattleEnemy enemy)
    {
        var threats = new List<Vector3>();
        enemy.CollectThreats(threats);
        foreach (var place in threats)
        {
            var (from, radius) = enemy is LineStriker striker ? (0, striker.StrikeRadius) : (0.7f, 0.5f);
            AddAround(place, radius, from, Horizon / 2, EnemyDanger);
        }

        if (enemy is BattleEnemyId13 gunner)
        {
            foreach (var bullet in gunner.goAttacked.Select(shot => shot.Require<SubBattleBullet>()))
                AddFlight(bullet.Object.Position, bullet.direction * bullet.speed, BattleEnemyId13.BulletRadius, fades: false);
        }
        if (enemy is FreeMover)
        {
            var speed = enemy is RagingBoss boss ? boss.bossSpeed : enemy.enemySpeed;
            AddFlight(enemy.Object.Position, enemy.Object.Forward * speed, enemy.sEnemy.offsetAttack + 0.4f, fades: true);
        }
        else
        {
            AddWalker(enemy);
        }
    }

    private void AddFlight(Vector3 position, Vector3 velocity, float radius, bool fades)
    {
        for (var time = 0f; time < Horizon; time += tick)
            AddAround(position + velocity * time, radius + 0.3f, time, time, EnemyDanger, fades);
    }

    /// <summary>A walker may be anywhere that it can get to in the time, though it is less likely to turn back.</summary>
    private void AddWalker(BattleEnemy enemy)
    {
        var position = enemy.Object.Position;
        var heading = Common.GetMoveByDirection(enemy.currentDirection);
        var starts = new[] { enemy.matrix, enemy.matrixMove }.Select(cell => (cell, view.Map.GetDistanceToMatrix(position, cell)));
        float Price(Cell cell) => view.Map.HasObject(cell, enemy.mapIgnoreType, null) ? float.PositiveInfinity : 1;
        foreach (var (cell, distance) in view.Spread(starts, Price))
        {
            var arrival = (distance - enemy.sEnemy.offsetAttack - 0.3f) / enemy.enemySpeed;
            var isBehind = distance > 1 && Vector3.Dot(view.Map.GetPositionByMatrix(cell) - position, heading) < -0.5f;
            Add(cell, arrival, Horizon, isBehind ? EnemyDanger / 3 : EnemyDanger, fades: true);
            if (distance <= 1)
                Add(cell, 0, Horizon / 3, EnemyDanger / 3);
        }
    }

    private sealed record Bomb(Cell Cell, int Range, bool PassesBoxes, float Fuse);
}
