using System.Globalization;

namespace Fuseway.Game;

// Money and time as the player reads them.
public static partial class Common
{
    /// <summary>The whole part with its digits in threes: "1,234,567".</summary>
    public static string ConvertStringMoney(double money)
    {
        // Cut as a double: a 64-bit integer would stop at nine quintillion, and a negative zero would keep its sign.
        var whole = Math.Truncate(money);
        return Math.Abs(whole) >= 1 ? whole.ToString("N0", CultureInfo.InvariantCulture) : "0";
    }

    public static string ConvertStringMoney(string money) => ConvertStringMoney(double.Parse(money, CultureInfo.InvariantCulture));

    /// <summary>Money with a unit, "1.23M", giving up decimals until the digits fit maxLength. Never rounds up.</summary>
    public static string ConvertSubMoneyString(double money, int maxLength, bool space)
    {
        var (divisor, unit) = money switch
        {
            < 1e3 => (1, ""),
            < 1e6 => (1_000, "K"),
            < 1e9 => (1_000_000, "M"),
            _ => (1_000_000_000, "B"),
        };

        // In binary, 1,150 would be cut to 1.14K.
        var number = decimal.CreateSaturating(money) / divisor;
        for (var decimals = 2; ; decimals--)
        {
            var text = decimal.Round(number, decimals, MidpointRounding.ToZero).ToString("0.##", CultureInfo.InvariantCulture);
            if (decimals == 0 || text.Replace(".", "").Length <= maxLength)
                return space ? $"{text} {unit}" : text + unit;
        }
    }

    public static string ConvertIntegerToTime(int seconds) => $"{seconds / 60:D2}:{seconds % 60:D2}";
}
