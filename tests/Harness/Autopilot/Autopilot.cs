namespace Fuseway.Harness;

/// <summary>Plays a single-player battle like a careful player: it looks at the field and works the controls.</summary>
public sealed class Autopilot(TestWorld test)
{
    /// <summary>Steps between two looks at the field while it stands.</summary>
    private const int StandingSteps = 6;

    /// <summary>The most danger that it accepts on the way out of a bomb's reach.</summary>
    private const float Daring = 60;

    /// <summary>After this many seconds without laying a bomb it no longer spares the gate.</summary>
    private const double Patience = 12;

    private readonly FieldView view = new(BattleController.Instance.mapManager);
    private double lastBombAt;

    /// <summary>It walks straight at the enemies and lays no bombs.</summary>
    public bool IsReckless { get; init; }

    public int LivesLost { get; private set; }

    private BattleHero Hero => view.Hero;

    private static GameState State => BattleController.Instance.battleData.gameState;

    /// <summary>Plays until the level is won or lost, or the time is up, and tells whether it was won.</summary>
    public bool Play(double seconds)
    {
        test.RunUntil(() => State == GameState.RUNING);
        var end = test.World.Time.RealNow + seconds;
        while (State == GameState.RUNING && test.World.Time.RealNow < end)
        {
            if (Hero.status == CharacterStatus.DIE)
            {
                LivesLost++;
                Push(Cell.Zero);
                test.RunUntil(() => Hero.status != CharacterStatus.DIE || State != GameState.RUNING);
            }
            else
            {
                Walk(IsReckless ? TowardsEnemy() : Decide());
            }
        }
        Push(Cell.Zero);
        return Hero.status == CharacterStatus.VICTORY;
    }

    private Cell TowardsEnemy()
    {
        var here = view.CellOf(Hero);
        var path = view.Enemies
            .Select(enemy => Pathfinding.FindPath(view.Map.gridMap, here, view.CellOf(enemy), Pathfinding.DistanceType.Manhattan))
            .FirstOrDefault(found => found.Count > 0);
        return path == null ? Cell.Zero : path[0] - here;
    }

    private Cell Decide()
    {
        var here = view.CellOf(Hero);
        var forecast = new Forecast(view);
        var remoteness = Goals.Remoteness(view, forecast);
        var mine = view.Map.booms.FindAll(bomb => bomb.heroIndex == Hero.heroIndex);
        var canLay = mine.Count < Hero.numberBoom && view.At(here) == MapObjectType.EMPTY;
        if (canLay && Goals.IsWorthABomb(view, forecast, here, isStuck: test.World.Time.Now - lastBombAt > Patience)
            && Route.Plan(view, new Forecast(view, here), remoteness, laying: true) is { Danger: < Daring } escape)
        {
            Tap(BattleInput.PutBoom);
            lastBombAt = test.World.Time.Now;
            return escape.Step;
        }

        var step = Route.Plan(view, forecast, remoteness, laying: false).Step;
        if (mine.Exists(bomb => bomb.isTimerBoom) && !forecast.Doomed.Contains(here) && !forecast.Doomed.Contains(here + step)
            && (!canLay || step == Cell.Zero || view.Enemies.Any(enemy => forecast.Doomed.Contains(view.CellOf(enemy)))))
        {
            Tap(BattleInput.TimerBoom);
        }
        return step;
    }

    /// <summary>Goes to the next cell and stops just short of its centre, where every turn is still open.</summary>
    private void Walk(Cell step)
    {
        Push(step);
        if (step == Cell.Zero)
        {
            test.Step(StandingSteps);
            return;
        }

        var target = view.CellOf(Hero) + step;
        var left = float.PositiveInfinity;
        while (Hero.status == CharacterStatus.LIVE && State == GameState.RUNING)
        {
            Push(step);
            test.Step();
            var before = left;
            left = view.Map.GetDistanceToMatrix(Hero.Object.Position, target);
            if (left <= Hero.currentSpeed * GameTime.Step || left >= before)
                return;
        }
    }

    private void Push(Cell step)
    {
        var wanted = Hero.timePoisonControl > GameTime.Step ? step * -1 : step;
        foreach (var (axis, direction) in BattleInput.Moves)
            test.World.Input.Hold(axis, Common.GetMatrixDirection(direction) == wanted, this);
    }

    private void Tap(string button)
    {
        test.World.Input.Hold(button, true, this);
        test.World.Input.Hold(button, false, this);
    }
}
