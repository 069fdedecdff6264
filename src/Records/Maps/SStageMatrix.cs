namespace Fuseway.Records;

/// <summary>A grid cell in a stage or map file: column x, row y, with row 0 on the far side.</summary>
public sealed class SStageMatrix
{
    public int x;
    public int y;

    public (int X, int Y) Vector2() => (x, y);
}
