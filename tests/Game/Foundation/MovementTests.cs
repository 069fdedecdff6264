namespace Fuseway.Tests;

/// <summary>
/// Covers the arithmetic between grid cells and world positions, and the time a turn takes.
/// </summary>
public class MovementTests
{
    /// <summary>
    /// Cell (0, 0) lies at (-6, 5) for 13 by 11 and at (-5, 4) for 12 by 10, so an even count sits
    /// off centre. Columns add to x and rows take from z.
    /// </summary>
    [Theory]
    [InlineData(13, 11, -6, 5)]
    [InlineData(12, 10, -5, 4)]
    public void Cell_centres_lie_on_whole_coordinates(int columns, int rows, float x, float z) =>
        Assert.Equal(new Vector3(x + 2, 0, z - 3), new GridGeometry(columns, rows).CentreOf((2, 3)));

    [Fact]
    public void Halfway_positions_go_to_the_even_cell_and_outside_ones_can_be_clamped()
    {
        var grid = new GridGeometry(13, 11);
        // The column is -3.5 + 6 = 2.5, which goes to 2, and the row is 5 - 1.5 = 3.5, which goes
        // to 4. The height of 9 plays no part.
        Assert.Equal(new Cell(2, 4), grid.CellAt(new Vector3(-3.5f, 9, 1.5f)));
        Assert.Equal(new Cell(-1, 11), grid.CellAt(new Vector3(-7, 0, -6)));
        Assert.Equal(new Cell(0, 10), grid.ClampedCellAt(new Vector3(-7, 0, -6)));
    }

    [Theory]
    [InlineData(CharacterDirection.RIGHT, 2)]
    [InlineData(CharacterDirection.LEFT, 2)]
    [InlineData(CharacterDirection.DOWN, 4)]
    public void A_quarter_turn_takes_half_as_long_as_an_about_turn(CharacterDirection direction, int frames)
    {
        using var test = new TestWorld();
        var body = new SceneObject("Hero");
        var turn = new TurnBlend();
        turn.Start(body, direction, rotateSpeed: 2);

        var taken = 0;
        // Each frame adds 0.125 * 2 = 0.25, so two frames make a quarter turn and four an about
        // turn.
        for (; turn.isRotate; taken++)
            turn.Advance(body, 0.125f);

        Assert.Equal(frames, taken);
        Assert.Equal(0, Vector3.Distance(Common.GetMoveByDirection(direction), body.Forward), 1e-4);
    }
}
