namespace Fuseway.Game;

/// <summary>A number that rolls to its new value.</summary>
public sealed class KxTextValueChange : Component
{
    private const int ShortMoneyDigits = 3;

    public bool isMoney;

    /// <summary>Shortens money from <see cref="subMoneyMinValue"/> on, as in "1.23M".</summary>
    public bool isSubMoney;

    public int subMoneyMinValue;
    public float timeRun = 1;

    private Tween? roll;

    /// <summary>The text on its own object, unless another is set.</summary>
    public Text txtNumber { get => field ??= Object.Require<Text>(); set; }

    /// <summary>The value that is shown now.</summary>
    public double number { get; private set; }

    public double targetNumber { get; private set; }

    public void UpdateNumber(double newNumber)
    {
        roll?.Cancel();
        targetNumber = newNumber;
        roll = Tween.Value(Object, number, newNumber, timeRun, Show);
    }

    public void SetNumber(double num)
    {
        roll?.Cancel();
        targetNumber = num;
        Show(num);
    }

    public void SetText(string str)
    {
        SetNumber(0);
        txtNumber.Value = str;
    }

    /// <summary>Ignored during a roll.</summary>
    public void SetTimeRun(float timeRun)
    {
        if (roll is not { IsRunning: true })
            this.timeRun = timeRun;
    }

    public void StopValueChange() => SetNumber(targetNumber);

    private void Show(double value)
    {
        number = value;
        txtNumber.Value = !isMoney ? $"{number:n0}"
            : isSubMoney && number >= subMoneyMinValue ? Common.ConvertSubMoneyString(number, ShortMoneyDigits, space: false)
            : Common.ConvertStringMoney(number);
    }
}
