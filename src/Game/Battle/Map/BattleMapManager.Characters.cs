namespace Fuseway.Game;

// Bringing the hero and the enemies onto the field, at the start and again later.
public sealed partial class BattleMapManager
{
    private const int HeroIndex = 0;

    /// <summary>The side of the square in the top left where no enemy starts by chance.</summary>
    private const int SafeCorner = 4;

    /// <summary>As long as a blast lasts, so that one chain of bombs brings one enemy.</summary>
    private const float GateProtectionAfterBlast = 0.6f;

    private Cell HeroStart => _battleData.GetHeroPositionAppear(HeroIndex);

    public void CreateHero()
    {
        hero = _assetManager.GetHero(_battleData.hero.id, _battleData.hero.skinId);
        StandCharacter(hero, HeroStart);
        hero.InitHero(_battleData.hero, HeroStart, HeroIndex);
        dieEnemies[HeroIndex] = [];
    }

    /// <summary>The hero's death has played out: it comes back if it has a life left.</summary>
    public void HeroDieDone()
    {
        var controller = BattleController.Instance;
        if (hero.life < 0)
        {
            controller.GameOver();
            return;
        }
        StandCharacter(hero, HeroStart);
        hero.RevivalHero(HeroStart);
        controller.StartCountDown();
        controller.LoadInfo();
    }

    public void CreateEnemy()
    {
        var candidates = GetListFreeMatrix().FindAll(cell => cell.X >= SafeCorner || cell.Y >= SafeCorner);
        foreach (var entry in Stage.enemies)
        {
            Cell wanted = entry.position.Vector2();
            if (wanted == Cell.Zero && candidates.Count < entry.number)
                throw new InvalidOperationException($"The stage has no room for its enemies of kind {entry.id}.");
            for (var i = 0; i < entry.number; i++)
                CreateEnemy(entry, wanted == Cell.Zero ? TakeRandom(candidates) : wanted, allowProtected: false);
        }
    }

    public void CreateEnemy(SStageEnemy dEnemy, Cell matrix, bool allowProtected)
    {
        var enemy = _assetManager.GetEnemy(dEnemy.id);
        StandCharacter(enemy, matrix);
        enemy.InitEnemy(dEnemy, matrix, allowProtected);
        enemies.Add(enemy);
    }

    /// <summary>Brings back an enemy whose death is over, or else a new one while the level has room for more.</summary>
    public void RevivalEnemy(Cell matrix)
    {
        if (Common.FindObjectInActive(enemies) is { } dead)
        {
            StandCharacter(dead, matrix);
            dead.Object.SetActive(true);
            dead.RevivalEnemy(matrix);
        }
        else if (enemies.Count < _battleData.maxEnemy)
        {
            CreateEnemy(_battleData.GetRandomStageEnemy(), matrix, allowProtected: true);
        }
    }

    /// <summary>A blast reached the gate's cell: the first uncovers it, and later ones let an enemy in.</summary>
    public void BoomBuzzGate()
    {
        // Enemies' bombs go on during the offer of a revive, and a gate that outlived its box hidden could never be found.
        if (!gate.IsShown)
        {
            gate.ShowGate();
        }
        else if (IsRunning && !Stage.isMapBoss && !gate.isProtect)
        {
            gate.CloseGate();
            gate.ProtectGate(GateProtectionAfterBlast);
            RevivalEnemy(gate.matrix);
        }
    }

    private void StandCharacter(Component character, Cell cell)
    {
        Stand(character.Object, Object, GetPositionByMatrix(cell));
        character.Object.Rotation = Rotations.FromYaw(Common.GetRotateByDirection(CharacterDirection.DOWN));
    }
}
