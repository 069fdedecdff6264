namespace Fuseway.Game;

// A hero in a hut is not drawn. Its owner keeps the arrow over it, and nobody else sees anything.
public abstract partial class MultiBattleHeroBase
{
    /// <summary>The hut it is in, on the copy that moves it.</summary>
    public MultiBattleHut? multiHut;

    /// <summary>On the host: the hut that it let another peer's hero vanish into.</summary>
    private MultiBattleHut? hutOnHost;

    /// <summary>On the host: a hut that the owner said it went into before the host saw it there.</summary>
    private MultiBattleHut? hutAsked;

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

    /// <summary>
    /// A hero vanishes only into a hut that it stands in, and the hut wobbles once for it. Its positions may come later than
    /// its word, or be lost, so the host waits for one that shows it there.
    /// </summary>
    [Command]
    public void CmdInHut(int xHut, int yHut)
    {
        if (IsAlive && Map.GetHutObject(xHut, yHut) is { } hut && hut != hutOnHost)
            hutAsked = hut;
        LetIntoHut();
    }

    [Command]
    public void CmdOutHut(int xHut, int yHut)
    {
        if (hutAsked is { } asked && (asked.x, asked.y) == (xHut, yHut))
            hutAsked = null;
        if (hutOnHost is not { } hut || (hut.x, hut.y) != (xHut, yHut))
            return;
        hutOnHost = null;
        CallRpcOutHut(xHut, yHut);
    }

    [RemoteCall]
    public void RpcInHut(int xHut, int yHut) => ShowOthersPassage(xHut, yHut, isOutside: false);

    [RemoteCall]
    public void RpcOutHut(int xHut, int yHut) => ShowOthersPassage(xHut, yHut, isOutside: true);

    /// <summary>
    /// On the host, each step: a hero seen away from its hut comes out, whether or not its owner says so, and one seen at the
    /// hut it asked for goes in.
    /// </summary>
    protected void KeepToHut()
    {
        LetIntoHut();
        if (hutOnHost is not { } hut || (IsAlive && IsAtHut(hut)))
            return;
        hutOnHost = null;
        CallRpcOutHut(hut.x, hut.y);
    }

    private void LetIntoHut()
    {
        if (hutAsked is not { } hut)
            return;
        if (!IsAlive)
        {
            hutAsked = null;
        }
        else if (IsAtHut(hut))
        {
            (hutAsked, hutOnHost) = (null, hut);
            CallRpcInHut(hut.x, hut.y);
        }
    }

    /// <summary>In the hut's cell, where the host judges blasts and pick-ups to find it.</summary>
    private bool IsAtHut(MultiBattleHut hut) => Map.GetRealMatrixFromPosition(LatestPosition) == new Cell(hut.x, hut.y);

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
