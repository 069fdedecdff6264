namespace Fuseway.Game;

// A hero in a hut is not drawn. Its owner keeps the arrow over it, and nobody else sees anything.
public abstract partial class MultiBattleHeroBase
{
    /// <summary>The hut it is in, on the copy that moves it.</summary>
    public MultiBattleHut? multiHut;

    public void InHut()
    {
        if (multiHut is not { } hut)
            return;
        if (isBot)
        {
            CallRpcInHut(hut.x, hut.y);
            return;
        }
        CallCmdInHut(hut.x, hut.y);
        ShowOwnPassage(hut, isOutside: false);
    }

    public void OutHut()
    {
        if (multiHut is not { } hut)
            return;
        multiHut = null;
        if (isBot)
        {
            CallRpcOutHut(hut.x, hut.y);
            return;
        }
        CallCmdOutHut(hut.x, hut.y);
        ShowOwnPassage(hut, isOutside: true);
    }

    public void CallCmdInHut(int xHut, int yHut) => Call(CmdInHut, xHut, yHut);

    public void CallCmdOutHut(int xHut, int yHut) => Call(CmdOutHut, xHut, yHut);

    public void CallRpcInHut(int xHut, int yHut) => Call(RpcInHut, xHut, yHut);

    public void CallRpcOutHut(int xHut, int yHut) => Call(RpcOutHut, xHut, yHut);

    [Command]
    public void CmdInHut(int xHut, int yHut) => CallRpcInHut(xHut, yHut);

    [Command]
    public void CmdOutHut(int xHut, int yHut) => CallRpcOutHut(xHut, yHut);

    [RemoteCall]
    public void RpcInHut(int xHut, int yHut) => ShowOthersPassage(xHut, yHut, isOutside: false);

    [RemoteCall]
    public void RpcOutHut(int xHut, int yHut) => ShowOthersPassage(xHut, yHut, isOutside: true);

    private void FollowHuts()
    {
        var hut = Map.GetHutObject(matrix.X, matrix.Y);
        if (hut == null)
        {
            OutHut();
        }
        else if (hut != multiHut)
        {
            multiHut = hut;
            InHut();
        }
    }

    private void ShowOwnPassage(MultiBattleHut hut, bool isOutside)
    {
        ShowPassage(_heroRender!.Object, hut, isOutside);
        gPoisonControl.SetActive(isOutside && timePoisonControl > 0);
    }

    private void ShowOthersPassage(int xHut, int yHut, bool isOutside)
    {
        if (!IsLocalPlayer)
            ShowPassage(_controller.Object, Map.GetHutObject(xHut, yHut), isOutside);
    }

    private void ShowPassage(SceneObject body, MultiBattleHut? hut, bool isOutside)
    {
        body.LocalScale = isOutside ? Vector3.One : Vector3.Zero;
        gShadow.SetActive(isOutside && IsAlive);
        hut?.PlayAnimInOut();
    }
}
