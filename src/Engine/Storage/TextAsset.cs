namespace Fuseway.Engine;

/// <summary>A text resource: the file at its path with the ending ".json".</summary>
public sealed record TextAsset(string Name, string Text);
