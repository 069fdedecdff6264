namespace Fuseway.Game;

/// <summary>The on-screen controls of either battle kind. A control that is hidden is off for the keys and the gamepad too.</summary>
public sealed class JoinStickController : Singleton<JoinStickController>
{
    /// <summary>The stick and the bomb button.</summary>
    public required SceneObject gJoinStick;

    public required SceneObject gBtTimerBoom;

    /// <summary>The controls one by one. Nothing depends on it.</summary>
    public List<SceneObject> transControlls = [];

    public CharacterDirection WantedDirection
    {
        get
        {
            foreach (var (axis, direction) in BattleInput.Moves)
            {
                if (gJoinStick.IsActive && World.Input.Axis(axis) > 0)
                    return direction;
            }
            return CharacterDirection.NONE;
        }
    }

    public bool IsPutBoomHeld => gJoinStick.IsActive && World.Input.Button(BattleInput.PutBoom);

    public bool IsTimerBoomHeld => gBtTimerBoom.IsActive && World.Input.Button(BattleInput.TimerBoom);

    public void ShowJoinStick() => gJoinStick.SetActive(true);

    public void HideJoinStick() => gJoinStick.SetActive(false);

    public void ShowButtonTimerBoom() => gBtTimerBoom.SetActive(true);

    public void HideButtonTimerBoom() => gBtTimerBoom.SetActive(false);

    protected override void OnCreate()
    {
        if (InstanceOrNull != this)
            Object.Destroy();
    }
}
