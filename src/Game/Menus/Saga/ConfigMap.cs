namespace Fuseway.Game;

/// <summary>The saga drum's templates and layouts, and the pools from which it is built.</summary>
public sealed class ConfigMap
{
    /// <summary>
    /// Ten consecutive levels of the whole saga to a platform, wherever the lands begin and end, so that a land of any length
    /// fits.
    /// </summary>
    public const int LevelsPerPlatform = 10;

    public const int Slots = 3;

    /// <summary>Lays a platform's own x axis along the drum's axle.</summary>
    private const float PlatformYaw = 90;

    /// <summary>By slot: a platform's turn about its own x axis.</summary>
    public required List<float> rotateYIceMap;
    public required List<float> rotateYClayMap;
    public required ConfigStage configClay;
    public required ConfigStage configSnow;

    /// <summary>By <see cref="ESagaLevel"/>.</summary>
    public required List<Template> gLevel;

    /// <summary>
    /// By land, from 0: a platform looks like the land that holds most of its levels. Lands past the end look like the first.
    /// </summary>
    public required List<Template> gPlatform;

    /// <summary>The drum.</summary>
    public required SceneObject parent;
    public required SceneObject parentHide;

    public readonly List<SagaLevel> levelPools = [];
    public readonly List<SagaStage> platformPools = [];

    /// <summary>The last level of each stage, counted through all stages.</summary>
    public readonly List<int> levelBoss = [];
    public int totalLevel;

    public void Init()
    {
        levelBoss.Clear();
        totalLevel = 0;
        foreach (var stage in Database.Instance.staticDB.sagaMaps)
        {
            for (var level = 1; level <= stage.level; level++)
            {
                totalLevel++;
                if (stage.IsBossLevel(level))
                    levelBoss.Add(totalLevel);
            }
        }
    }

    /// <summary>The stage of a level that is counted through all stages, and its number within that stage.</summary>
    public (int Stage, int Level) Locate(int level)
    {
        var index = levelBoss.FindIndex(boss => level <= boss);
        return (index + 1, level - levelBoss.ElementAtOrDefault(index - 1));
    }

    /// <summary>
    /// The stage whose look a platform takes: that of its middle level. Lands run on without a break, so one that holds more
    /// than half of a platform's levels holds its middle one.
    /// </summary>
    public int LandOf(int index)
    {
        var first = index * LevelsPerPlatform + 1;
        var last = Math.Min(totalLevel, first + LevelsPerPlatform - 1);
        return Locate((first + last) / 2).Stage;
    }

    /// <summary>Builds, in a slot of the drum, the platform that holds a level.</summary>
    public SagaStage CreatePlatform(int level, int slot)
    {
        var index = (level - 1) / LevelsPerPlatform;
        var land = LandOf(index) - 1;
        var platform = GetPlatform(land < gPlatform.Count ? land : 0, parent);
        platform.Object.LocalEulerAngles = new Vector3(GetConfigRotate(platform.platf, slot), PlatformYaw, 0);

        var layout = GetConfigLevel(platform.platf);
        var markers = new List<SagaLevel>();
        for (var number = index * LevelsPerPlatform + 1; number <= totalLevel && markers.Count < LevelsPerPlatform; number++)
        {
            var marker = GetLevel(levelBoss.Contains(number) ? ESagaLevel.BOSS : ESagaLevel.NORMAL, platform.Object);
            marker.Object.LocalPosition = layout.pos[markers.Count];
            marker.Object.LocalEulerAngles = layout.rotate[markers.Count];
            var (stage, levelStage) = Locate(number);
            marker.Init(number, stage, levelStage);
            marker.Object.SetActive(true);
            markers.Add(marker);
        }

        platform.Init(index, slot, markers);
        platform.Object.SetActive(true);
        return platform;
    }

    /// <summary>A platform that is not in use, left inactive.</summary>
    public SagaStage GetPlatform(int id, SceneObject parent) =>
        Borrow(platformPools, platform => platform.id == id, gPlatform[id], parent);

    /// <summary>A marker that is not in use, left inactive.</summary>
    public SagaLevel GetLevel(ESagaLevel kind, SceneObject parent) =>
        Borrow(levelPools, marker => marker.type == kind, gLevel[(int)kind], parent);

    public float GetConfigRotate(ESagaPlatform kind, int slot) => kind switch
    {
        ESagaPlatform.SNOW => rotateYIceMap[slot],
        ESagaPlatform.CLAY => rotateYClayMap[slot],
        _ => 0,
    };

    public ConfigStage GetConfigLevel(ESagaPlatform kind) => kind == ESagaPlatform.SNOW ? configSnow : configClay;

    /// <summary>The marker of a level, if its platform is on the drum.</summary>
    public SagaLevel? GetLevelById(int level)
    {
        foreach (var marker in levelPools)
        {
            if (marker.Object.IsActiveSelf && marker.level == level)
                return marker;
        }
        return null;
    }

    /// <summary>The platform in a slot of the drum, if it is filled.</summary>
    public SagaStage? GetPlatformIn(int slot)
    {
        foreach (var platform in platformPools)
        {
            if (platform.Object.IsActiveSelf && platform.idInRotate == slot)
                return platform;
        }
        return null;
    }

    public void HideLevel(SceneObject marker) => Park(marker);

    public void HidePlain(SagaStage platform)
    {
        platform.Hide();
        Park(platform.Object);
    }

    public void HideAll() => platformPools.ForEach(HidePlain);

    private void Park(SceneObject piece)
    {
        piece.SetActive(false);
        piece.SetParent(parentHide, keepWorldPlace: false);
    }

    private static T Borrow<T>(List<T> pool, Predicate<T> fits, Template template, SceneObject parent) where T : Component
    {
        if (pool.Find(piece => !piece.Object.IsActiveSelf && fits(piece)) is not { } found)
            pool.Add(found = template.Instantiate(parent, copy => copy.SetActive(false)).Require<T>());
        found.Object.SetParent(parent, keepWorldPlace: false);
        (found.Object.LocalPosition, found.Object.LocalScale) = (Vector3.Zero, Vector3.One);
        return found;
    }
}
