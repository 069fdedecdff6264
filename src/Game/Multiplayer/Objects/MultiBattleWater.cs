using System.Globalization;

namespace Fuseway.Game;

/// <summary>A cell that no hero or bomb enters, and that blasts run across.</summary>
public sealed class MultiBattleWater : MultiBattleMapObject
{
    /// <summary>Tiles are numbered in tens, one ten to each set.</summary>
    public const int TilesPerSet = 10;

    public SceneObject? gMapObject;

    /// <summary>"tile-yaw", or "tile-yaw-ornament-yaw".</summary>
    [Replicated] public string waterData { get; set => Replicate(ref field, value); } = "";

    protected override bool IsSound =>
        mapType == MapObjectType.WATER && Array.TrueForAll(ModelsOf(waterData), model => Assets.HasWaterModel(model.Key));

    /// <summary>The models that a description names, the tile first; none when it cannot be read.</summary>
    public static (string Key, int Yaw)[] ModelsOf(string description)
    {
        var numbers = Array.ConvertAll(
            description.Split('-'), part => int.TryParse(part, CultureInfo.InvariantCulture, out var n) ? n : -1);
        if (numbers.Length < 2 || numbers.Contains(-1))
            return [];
        var set = numbers[0] / TilesPerSet + 1;
        var tile = ($"{set}-{numbers[0]}", numbers[1]);
        return numbers is [_, _, var ornament, var yaw] ? [tile, ($"{set}-d{ornament}", yaw)] : [tile];
    }

    public void LoadWaterObject(int x, int y, string wData)
    {
        LoadMapObject(MapObjectType.WATER, 1, x, y);
        waterData = wData;
    }

    protected override void OnStart()
    {
        foreach (var (key, yaw) in ModelsOf(waterData))
        {
            var model = LoadObject(Assets.BorrowWaterObject(key));
            model.LocalRotation = Rotations.FromYaw(yaw);
            gMapObject ??= model;
        }
        if (gMapObject != null)
            Map.AddMapObject(this);
    }
}
