/*
 * Checks that the battle camera keeps the cells of five field shapes visible at four window sizes.
 * The window is sized first, then one battle is refitted to field after field, with a step between
 * the change and the measuring.
 */
namespace Fuseway.Tests;

public class FieldCameraTests
{
    [Theory]
    [InlineData(1024, 576)]
    [InlineData(1920, 1200)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void Every_cell_of_any_field_is_in_the_window_and_clear_of_the_display(int width, int height)
    {
        using var battle = TestBattle.From("H .");
        (battle.World.Screen.Width, battle.World.Screen.Height) = (width, height);
        // The timer bomb's button is shown so that its area counts as covered too.
        JoinStickController.Instance.ShowButtonTimerBoom();
        var framing = battle.World.FindSingle<FieldCamera>()!;

        foreach (var field in (GridGeometry[])[new(9, 7), new(12, 11), new(17, 9), new(9, 15), new(21, 15)])
        {
            framing.Field = field;
            battle.Step();
            var covered = battle.World.FindAll<Image>().Where(image => image.IsLive).Select(image => Placement.Of(image.Object).ScreenBounds).ToList();
            // Two opposite corners stand for a cell: the one at -0.5 on both axes and the one at
            // +0.5.
            var points =
                from x in Enumerable.Range(0, field.Columns)
                from y in Enumerable.Range(0, field.Rows)
                from side in (float[])[-0.5f, 0.5f]
                select framing.Camera.WorldToScreenPoint(field.CentreOf((x, y)) + new Vector3(side, 0, side)).AsVector2();

            Assert.DoesNotContain(points, point => !framing.Camera.PixelRect.Contains(point) || covered.Exists(area => area.Contains(point)));
        }
    }
}
