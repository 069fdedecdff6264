/*
 * Parses the embedded static.json once, when the type is initialised, and answers lookups from
 * that one shared object, so a change made to a returned item would show in later requests.
 */
namespace Fuseway.Server;

/// <summary>The static game data. Asking for an id that it does not hold refuses the request.</summary>
internal static class Catalogue
{
    public static StaticDatabase Data { get; } = RecordJson.Read<StaticDatabase>(BuiltIn.Text("static.json"));

    public static SHero Hero(int id) => Data.heros.Find(hero => hero.id == id) ?? throw Unknown("hero");

    /// <summary>
    /// The hero is resolved first, since a skin id counts only within its hero.
    /// </summary>
    public static SHeroSkin Skin(int heroId, int id) => Hero(heroId).skins.Find(skin => skin.idSkin == id) ?? throw Unknown("skin");

    public static SBoom Boom(int id) => Data.booms.Find(boom => boom.id == id) ?? throw Unknown("bomb");

    public static SEffectBoom Effect(int id) => Data.effectBooms.Find(effect => effect.id == id) ?? throw Unknown("blast effect");

    public static SSagaMap Stage(int number) => Data.sagaMaps.Find(stage => stage.stage == number) ?? throw Unknown("stage");

    private static Refusal Unknown(string what) => Refusal.BadInput($"There is no such {what}.");
}
