namespace Fuseway.Game;

/// <summary>One digit wheel of a timer.</summary>
public sealed class ClockItem : Component
{
    /// <summary>The digit at rest.</summary>
    public required Text txt1;

    /// <summary>The digit that leaves.</summary>
    public required Text txt2;

    /// <summary>The digit that arrives.</summary>
    public required Text txt3;

    public required Animator anim;
    public float animSpeed = 1;

    public int number { get; private set; }

    public void SetText(int number)
    {
        this.number = number;
        txt1.Value = $"{number}";
        txt1.Object.SetActive(true);
        txt2.Object.SetActive(false);
        txt3.Object.SetActive(false);
    }

    public void StartAminText(int number)
    {
        if (number == this.number)
            return;
        this.number = number;
        txt2.Value = txt1.Value;
        txt1.Value = txt3.Value = $"{number}";
        anim.Speed = animSpeed;
        anim.SetTrigger("Change");
    }

    /// <summary>Puts the first two digits of a value on a pair of wheels. A timer without that pair shows nothing.</summary>
    internal static void ShowPair(ClockItem[] pair, int value, bool animated)
    {
        var digits = $"{Math.Max(value, 0):D2}";
        foreach (var (wheel, digit) in pair.Zip(digits))
        {
            if (animated)
                wheel.StartAminText(digit - '0');
            else
                wheel.SetText(digit - '0');
        }
    }
}
