namespace Fuseway.Harness;

/// <summary>
/// Judges the balances on the main menu. One may differ from the server's only while the answer that changed it was lost and no
/// later answer has named it.
/// </summary>
internal sealed class Ledger
{
    /// <summary>The menu counts in whole seconds, so it may show a new point of energy this much early or late.</summary>
    private const double TickSeconds = 3;

    private readonly HashSet<string> untold = [];

    public void AnswerLost(MUserData before, MUserData after)
    {
        if (before.Coin != after.Coin)
            untold.Add(nameof(after.Coin));
        if (before.Diamond != after.Diamond)
            untold.Add(nameof(after.Diamond));
        if (before.Energy != after.Energy)
            untold.Add(nameof(after.Energy));
    }

    /// <param name="record">The answer's record as JSON.</param>
    public void AnswerArrived(string record)
    {
        using var fields = System.Text.Json.JsonDocument.Parse(record);
        untold.RemoveWhere(balance => fields.RootElement.TryGetProperty(balance, out _));
    }

    public void Check(LMainMenu menu, MUserData saved)
    {
        var rules = Database.Instance.staticDB;
        Compare(nameof(saved.Coin), menu.txtCoin, Common.ConvertStringMoney(saved.Coin));
        Compare(nameof(saved.Diamond), menu.txtDiamond, Common.ConvertStringMoney(saved.Diamond));

        var isAtTick = saved.Energy < rules.energy
            ? saved.EnergyCountdown < TickSeconds || saved.EnergyCountdown > rules.energyTime - TickSeconds
            : menu.countDown is { isCountDone: false, countdown: < (float)TickSeconds };
        if (!isAtTick)
            Compare(nameof(saved.Energy), menu.txtEnergy, $"{saved.Energy}/{rules.energy}");
    }

    private void Compare(string balance, Text shown, string saved)
    {
        if (shown.Value != saved && !untold.Contains(balance))
            throw new MonkeyFault($"Wrong balance: the menu shows {balance} {shown.Value}, the server has {saved}.");
    }
}
