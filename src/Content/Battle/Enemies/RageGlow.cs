namespace Fuseway.Content;

/// <summary>Makes a flying boss throb red from the hit that angers it until its rush is over.</summary>
internal sealed class RageGlow : Component
{
    private const float ThrobRate = 16;
    private const float Strength = 0.3f;
    private const float Swing = 0.15f;

    private static readonly Colour Rage = Colour.Rgb(0xFF3020);

    public required ModelRenderer model;

    private RagingBoss? boss;

    protected override void OnLateUpdate()
    {
        boss ??= Object.GetInParents<RagingBoss>();
        model.Flash = boss is { IsRaging: true } ? Rage with { A = Strength + Swing * MathF.Sin(model.Age * ThrobRate) } : default;
    }
}
