namespace Fuseway.Engine;

/// <summary>One line that the player types into while it has the focus.</summary>
public sealed class TextInput : Control
{
    private const double CaretBlinkSeconds = 0.5;

    private (string Value, bool HasCaret)? shown;

    public required Text Display { get; init; }

    /// <summary>Shown while the field is empty and has no focus.</summary>
    public Text? Placeholder { get; init; }

    public string Value { get; set; } = "";
    public int MaxLength { get; init; } = 200;

    /// <summary>Shows dots in place of what was typed.</summary>
    public bool IsSecret { get; init; }

    internal void Type(char character)
    {
        if (!char.IsControl(character) && Value.Length < MaxLength)
            Value += character;
    }

    internal void Erase() => Value = Value[..Math.Max(0, Value.Length - 1)];

    protected internal override void OnPress() => Focus();

    protected internal override void OnLateUpdate()
    {
        var hasCaret = HasFocus && (long)(World.Time.RealNow / CaretBlinkSeconds) % 2 == 0;
        Placeholder?.Enabled = Value.Length == 0 && !HasFocus;
        if (shown == (Value, hasCaret))
            return;
        shown = (Value, hasCaret);
        Display.ReadsTags = false;
        Display.Value = (IsSecret ? new string('•', Value.Length) : Value) + (hasCaret ? "|" : "");
    }
}
