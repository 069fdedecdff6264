using System.Globalization;

namespace Fuseway.Game;

/// <summary>The fields of a posted form, in the order in which they were added.</summary>
public sealed class WebForm
{
    private readonly List<KeyValuePair<string, string>> fields = [];

    public IReadOnlyList<KeyValuePair<string, string>> Fields => fields;

    public WebForm With(string name, string value)
    {
        fields.Add(new(name, value));
        return this;
    }

    public WebForm With(string name, int value) => With(name, value.ToString(CultureInfo.InvariantCulture));

    public WebForm With(string name, bool value) => With(name, value ? 1 : 0);

    /// <summary>The backend takes only whole numbers.</summary>
    public WebForm WithRounded(string name, float value) => With(name, value.ToString("F0", CultureInfo.InvariantCulture));
}
