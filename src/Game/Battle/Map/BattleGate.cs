namespace Fuseway.Game;

/// <summary>The exit: hidden under a box at first, and open while no enemy lives.</summary>
public sealed class BattleGate : BattleMapObject
{
    public const string OpenEffectName = "EffectOpen";

    /// <summary>Keeps the rest of a chain of blasts from striking the gate that its first bomb uncovered.</summary>
    private const float ProtectionWhenShown = 1;

    public SceneObject? tranEffectOpen;
    public bool isOpen;

    /// <summary>While set, a blast on the gate does nothing.</summary>
    public bool isProtect;

    public bool IsShown => Object.IsActiveSelf;

    public void InitGate(Cell matrix)
    {
        LoadMapObject(matrix, MapObjectType.DOOR);
        tranEffectOpen = Object.Find(OpenEffectName);
        isProtect = false;
        CloseGate();
        Object.SetActive(false);
    }

    public void ShowGate()
    {
        Object.SetActive(true);
        ProtectGate(ProtectionWhenShown);
    }

    public void OpenGate() => SetOpen(true);

    public void CloseGate() => SetOpen(false);

    public void ProtectGate(float time)
    {
        isProtect = true;
        StartRoutine(WaitProtectDone(time));
    }

    public IEnumerator<Wait> WaitProtectDone(float time)
    {
        yield return Wait.Seconds(time);
        isProtect = false;
    }

    private void SetOpen(bool open)
    {
        isOpen = open;
        tranEffectOpen?.SetActive(open);
    }
}
