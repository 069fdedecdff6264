namespace Fuseway.Game;

// How many boxes a map gets, and which look each one has.
public sealed partial class BattleAssetManager
{
    /// <summary>The looks still to be handed out, one entry for each box.</summary>
    private Queue<int> boxCounts = [];

    private Queue<int> boxHardCounts = [];

    public void ReloadBoxNumber() => (boxCounts, boxHardCounts) = (DrawLooks(Stage.boxs), DrawLooks(Stage.boxHards));

    public int GetCountBox() => boxCounts.Count;

    public int GetCountBoxHard() => boxHardCounts.Count;

    /// <summary>The next look. The box over the gate is one more than were drawn, so the first look serves at the end.</summary>
    public int GetRandomBox() => boxCounts.TryDequeue(out var look) ? look : dictBoxPrefab.GetAt(0).Key;

    public int GetRandomBoxHard() => boxHardCounts.TryDequeue(out var look) ? look : dictBoxHardPrefab.GetAt(0).Key;

    private Queue<int> DrawLooks(List<SMapBox> kinds)
    {
        List<int> looks = [.. kinds.SelectMany(kind => Enumerable.Repeat(kind.id, World.Random.Range(kind.numberMin, kind.numberMax)))];
        Common.Shuffle(looks);
        return new Queue<int>(looks);
    }
}
