namespace Fuseway.Game;

/// <summary>
/// Whether a static document holds together: every section that the game reads is there, every land has a level,
/// every id that a stage file, a price or a hero names leads to a record, everything on sale has a model in this game, and
/// what the game divides by is above zero.
/// One that does not is of no use at all.
/// </summary>
public static class StaticDataCheck
{
    private static readonly BonusItemType[] Bags = [BonusItemType.BAG_1, BonusItemType.BAG_2, BonusItemType.BAG_3];

    /// <summary>The first thing that is wrong with the document, or none.</summary>
    public static string? FaultOf(StaticDatabase data, ResourceLibrary resources) =>
        Sections(data).Concat(Heroes(data)).Concat(Bombs(data)).Concat(Models(data, resources)).Concat(Stages(data, resources))
            .FirstOrDefault();

    private static IEnumerable<string> Sections(StaticDatabase data)
    {
        (string Name, int Count)[] lists =
        [
            (nameof(data.heros), data.heros.Count), (nameof(data.booms), data.booms.Count),
            (nameof(data.effectBooms), data.effectBooms.Count), (nameof(data.enemies), data.enemies.Count),
            (nameof(data.sagaMaps), data.sagaMaps.Count),
        ];
        foreach (var (name, _) in lists.Where(list => list.Count == 0))
            yield return $"{name} is empty";
        (string Name, double Value)[] divisors =
            [(nameof(data.energy), data.energy), (nameof(data.energyTime), data.energyTime), (nameof(data.rateSpeed), data.rateSpeed)];
        foreach (var (name, value) in divisors.Where(divisor => !(divisor.Value > 0)))
            yield return $"{name} is {value}, not above 0";
        foreach (var bag in data.coinBags.Where(bag => !Bags.Contains((BonusItemType)bag)))
            yield return $"{nameof(data.coinBags)} holds {bag}, which is no bag";
    }

    private static IEnumerable<string> Heroes(StaticDatabase data)
    {
        foreach (var hero in data.heros)
        {
            if (hero.skins.Count == 0)
                yield return $"hero {hero.id} has no skin";

            // The shop numbers a hero's skins by their places in the list.
            foreach (var (skin, place) in hero.skins.Select((skin, index) => (skin, index + 1)))
            {
                if (skin.idSkin != place)
                    yield return $"skin {skin.idSkin} of hero {hero.id} stands in place {place}";
                if (skin.prices.Count == 0)
                    yield return $"skin {skin.idSkin} of hero {hero.id} has no price";
            }
        }
    }

    private static IEnumerable<string> Bombs(StaticDatabase data)
    {
        foreach (var bomb in data.booms)
        {
            if (bomb.prices.Count == 0)
                yield return $"bomb {bomb.id} has no price";
            if (bomb.activeId > 0 && !data.heros.Exists(hero => hero.id == bomb.activeId))
                yield return $"the price of bomb {bomb.id} waits for hero {bomb.activeId}, who is not there";
        }
        foreach (var effect in data.effectBooms.Where(effect => effect.prices.Count == 0))
            yield return $"blast effect {effect.id} has no price";
    }

    // A newer document may sell what this game cannot show, and the shop's preview of it would fail.
    private static IEnumerable<string> Models(StaticDatabase data, ResourceLibrary resources)
    {
        IEnumerable<(string Item, string Path)> models = data.heros
            .SelectMany(hero => hero.skins.Select(skin =>
                ($"skin {skin.idSkin} of hero {hero.id}", SceneMainCharView.CharacterPath(hero.id, skin.idSkin))))
            .Concat(data.booms.Select(bomb => ($"bomb {bomb.id}", SceneMainCharView.BoomPath(bomb.id))))
            .Concat(data.effectBooms.Select(effect => ($"blast effect {effect.id}", SceneMainCharView.EffectBoomPath(effect.id))));
        foreach (var model in models.Where(model => resources.Load<Template>(model.Path) == null))
            yield return $"the game has no model for {model.Item}";
    }

    private static IEnumerable<string> Stages(StaticDatabase data, ResourceLibrary resources)
    {
        // The saga map numbers the stages by their places in the list.
        foreach (var (saga, place) in data.sagaMaps.Select((saga, index) => (saga, index + 1)))
        {
            if (saga.stage != place)
                yield return $"stage {saga.stage} stands in place {place}";
            // A land may be of any length: the drum lays ten levels of the whole saga on each platform, wherever the lands end.
            if (saga.level < 1)
                yield return $"stage {saga.stage} has no level";
            var files = Enumerable.Range(1, Math.Max(saga.level, 0))
                .Select(level => BattleData.LevelFile(saga.stage, level))
                .Append(BattleData.BossFile(saga.stage));
            foreach (var file in files)
            {
                if (resources.Load<TextAsset>(file) is not { } text || Json.Read<SStage>(text.Text) is not { } stage)
                {
                    yield return $"the game has no stage file {file}";
                    continue;
                }
                foreach (var enemy in stage.enemies.Where(enemy => !data.enemies.Exists(kind => kind.id == enemy.id)))
                    yield return $"{file} names enemy {enemy.id}, which has no record under {nameof(data.enemies)}";
            }
        }
    }
}
