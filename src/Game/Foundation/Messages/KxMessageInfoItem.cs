namespace Fuseway.Game;

/// <summary>One toast. It counts in real time, so that it also goes away over a paused battle.</summary>
public sealed class KxMessageInfoItem : Component
{
    public const string HideTrigger = "hide";

    public required Text txtMessage;
    public required Image imgBackground;
    public required Animator anim;
    public required float timeHideDefault;
    public float timeHide;
    public string msg = "";
    public bool isShowing;

    public void ShowMessage(string msg, Colour cBg, Colour cText)
    {
        txtMessage.Value = this.msg = msg;
        txtMessage.Colour = cText;
        imgBackground.Colour = cBg;
        isShowing = true;
        timeHide = timeHideDefault;
    }

    /// <summary>Whether it is still counting and shows this text; if so, its time starts again.</summary>
    public bool IsMessageEquals(string msg)
    {
        if (timeHide <= 0 || this.msg != msg)
            return false;
        timeHide = timeHideDefault;
        return true;
    }

    public void OnAnimationHideDone()
    {
        isShowing = false;
        Object.Require<ObjectInPool>().GiveBack();
    }

    protected override void OnUpdate()
    {
        if (!isShowing)
            return;
        timeHide -= World.Time.RealDelta;
        if (timeHide > 0)
            return;
        isShowing = false;
        anim.SetTrigger(HideTrigger);
    }
}
