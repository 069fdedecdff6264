/*
 * Slides a kicked bomb by velocity while its map registration moves cell by cell. KickBoom starts
 * it and OnUpdate then runs Slide, which either claims the next cell through RpcChangePosition or
 * ends the slide through StopMove. The fuse code calls StopMove too, before the bomb explodes.
 */
namespace Fuseway.Game;

// A kicked bomb. It holds exactly one cell all the way, so wherever it stops it is registered.
public sealed partial class MultiBattleBoom
{
    private const float SlideSpeed = 8;
    private const float SlideLookAhead = 0.5f;

    public required Body _controler;

    public bool isMove;
    public CharacterDirection direction;
    public Vector3 vDirection;

    public void KickBoom(CharacterDirection direction)
    {
        (this.direction, vDirection, isMove) = (direction, Common.GetMoveByDirection(direction), true);
        _controler.Velocity = vDirection * SlideSpeed;

        // At once, so that the kicker finds the cell free.
        Slide();
    }

    public void StopMove()
    {
        if (!isMove)
            return;
        isMove = false;
        _controler.Velocity = Vector3.Zero;
        // The body may have stopped short of or beyond the cell it holds, so it is put back on
        // that cell's position.
        Object.Position = Map.GetPositionByMatrix(x, y);
    }

    public void CallRpcChangePosition(int xOld, int yOld, int xNew, int yNew) => Call(RpcChangePosition, xOld, yOld, xNew, yNew);

    [RemoteCall]
    public void RpcChangePosition(int xOld, int yOld, int xNew, int yNew)
    {
        Map.SetMapObjectData(xOld, yOld, null);
        (x, y) = (xNew, yNew);
        Map.SetMapObjectData(x, y, this);
    }

    protected override void OnUpdate()
    {
        if (isMove)
            Slide();
    }

    private void Slide()
    {
        var map = Map;
        var next = Object.Position + vDirection * (SlideSpeed * World.Time.Delta);
        // At a delta of 0.05 the step is 0.4 and the probe lies 0.9 ahead, so a cell is claimed
        // before the bomb gets there.
        var probe = map.GetRealMatrixFromPosition(next + vDirection * SlideLookAhead);
        var entersCell = !MatrixEquals(probe);
        if ((entersCell && map.HasObject(probe)) || map.HasPlayerOrEnemy(next))
            StopMove();
        else if (entersCell)
            CallRpcChangePosition(x, y, probe.X, probe.Y);
    }
}
