using static Fuseway.Records.CharacterDirection;

namespace Fuseway.Game;

// UP is world +z and a smaller grid row.
public static partial class Common
{
    /// <summary>How far, in degrees, a yaw may be off a direction and still count as it.</summary>
    private const float YawTolerance = 10;

    public static Vector3 GetMoveByDirection(CharacterDirection direction)
    {
        var step = GetMatrixDirection(direction);
        return new Vector3(step.X, 0, -step.Y);
    }

    public static Cell GetMatrixDirection(CharacterDirection direction) => direction switch
    {
        UP => new Cell(0, -1),
        LEFT => new Cell(-1, 0),
        RIGHT => new Cell(1, 0),
        _ => new Cell(0, 1),
    };

    public static CharacterDirection GetSymmetryDirection(CharacterDirection direction) => direction switch
    {
        UP => DOWN,
        DOWN => UP,
        LEFT => RIGHT,
        RIGHT => LEFT,
        _ => NONE,
    };

    /// <summary>The yaw, in degrees, of a character that faces a direction.</summary>
    public static float GetRotateByDirection(CharacterDirection direction) => direction switch
    {
        DOWN => -180,
        LEFT => -90,
        RIGHT => 90,
        _ => 0,
    };

    public static Vector3 GetMoveByRotation(float yaw)
    {
        foreach (var direction in (ReadOnlySpan<CharacterDirection>)[UP, LEFT, RIGHT])
        {
            if (MathF.Abs(yaw - GetRotateByDirection(direction)) < YawTolerance)
                return GetMoveByDirection(direction);
        }
        return GetMoveByDirection(DOWN);
    }

    /// <summary>The yaw a turn ends on. Sets the yaw it starts from, and negates the speed of a turn that counts down.</summary>
    public static float GetRotateByDirection(CharacterDirection from, CharacterDirection to, ref float speed, ref float yRotate)
    {
        yRotate = (from, to) switch
        {
            (UP or LEFT or RIGHT, _) or (DOWN, UP or LEFT) => GetRotateByDirection(from),
            (DOWN, RIGHT) => 180,
            _ => yRotate,
        };
        if ((from, to) is (UP, LEFT) or (DOWN, RIGHT) or (LEFT, DOWN) or (RIGHT, UP))
            speed = -speed;
        if (from is not (UP or DOWN or LEFT or RIGHT) || from == to)
            return 0;
        return (from, to) is (UP or RIGHT, DOWN) ? 180 : GetRotateByDirection(to);
    }
}
