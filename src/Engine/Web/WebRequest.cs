namespace Fuseway.Engine;

/// <summary>A GET, or a POST when it has a form or a JSON body.</summary>
public sealed record WebRequest(string Url)
{
    public IReadOnlyList<KeyValuePair<string, string>>? Form { get; init; }
    public string? JsonBody { get; init; }
    public Dictionary<string, string> Headers { get; init; } = [];
    public float TimeoutSeconds { get; init; } = 30;
}
