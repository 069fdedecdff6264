/*
 * Each late update moves a blended daylight towards that of the platform in view and applies it to
 * the camera, the world's lighting, the clouds and the stars.
 */
namespace Fuseway.Content;

/// <summary>On the saga's camera: fades the sky and the light to those of the land in view.</summary>
internal sealed class SagaSky(ModelRenderer clouds, ModelRenderer stars) : Component
{
    /// <summary>
    /// The share of the remaining difference covered per update, so the fade slows as it nears its
    /// end: after ten updates 0.93^10, or 48%, is left.
    /// </summary>
    private const float FadePerStep = 0.07f;

    private Daylight? daylight;
    private (Colour Sun, Colour Shade) menuLight;

    protected override void OnEnable()
    {
        // The lighting belongs to the whole world, so it is kept here for OnDisable to put back.
        menuLight = (World.Lighting.Sun, World.Lighting.Shade);
        clouds.Detail = stars.Detail = Detail.Far;
        daylight = null;
    }

    protected override void OnDisable() => (World.Lighting.Sun, World.Lighting.Shade) = menuLight;

    protected override void OnLateUpdate()
    {
        if (SagaMap.Instance.PlatformInView() is not { } platform)
            return;
        var wanted = SagaLands.All[platform.id].Daylight;
        // With no daylight yet, both ends are the wanted one, so the first land appears without a
        // fade.
        var now = Daylight.Lerp(daylight ?? wanted, wanted, FadePerStep);
        daylight = now;
        Object.Require<Camera>().Sky = now.Sky;
        (World.Lighting.Sun, World.Lighting.Shade) = (now.Sun, now.Shade);
        clouds.Tint = Colour.Lerp(Colour.White, now.Sky.Bottom, now.Stars);
        stars.Tint = Colour.White with { A = now.Stars };
    }
}
