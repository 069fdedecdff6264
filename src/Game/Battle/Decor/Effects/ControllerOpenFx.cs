namespace Fuseway.Game;

/// <summary>Shows and hides an effect on a timetable that starts each time the component is enabled.</summary>
public sealed class ControllerOpenFx : Component
{
    public required SceneObject fx;
    public float timeOpen = 1;
    public float timeClose = 1;
    public bool isOnlyOpen = true;

    /// <summary>Goes by the lists, read as moments since enabling.</summary>
    public bool isLoop;

    /// <summary>Goes by the lists, read as how long the effect stays hidden and shown.</summary>
    public bool isSpecial;

    public List<float> listTimeOpen = [];
    public List<float> listTimeClose = [];

    protected override void OnEnable() => StartRoutine(
        isSpecial || isLoop ? Run(listTimeOpen, listTimeClose, areMoments: !isSpecial)
        : Run([timeOpen], isOnlyOpen ? [] : [timeClose], areMoments: false));

    protected override void OnDisable()
    {
        StopAllRoutines();
        fx.SetActive(false);
    }

    private IEnumerator<Wait> Run(List<float> opens, List<float> closes, bool areMoments)
    {
        for (var i = 0; i < opens.Count; i++)
        {
            yield return Wait.Seconds(opens[i] - (areMoments && i > 0 ? closes[i - 1] : 0));
            fx.SetActive(true);
            if (i >= closes.Count)
                break;
            yield return Wait.Seconds(closes[i] - (areMoments ? opens[i] : 0));
            fx.SetActive(false);
        }
    }
}
