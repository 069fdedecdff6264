/*
 * Builds a resource path from an id and an ownership flag that is read from Database on each call,
 * so an item newly owned gets its other picture at the next request. Icon loads each picture once
 * and serves it from a pool after that.
 */
namespace Fuseway.Game;

// The shop's icons: in colour for what the player owns, grey for the rest.
public sealed partial class SceneMainCharView
{
    private readonly Dictionary<string, Picture?> dCharAvtPool = [];
    private readonly Dictionary<string, Picture?> dBoomAvtPool = [];
    private readonly Dictionary<string, Picture?> dBoomEffPool = [];

    public Picture? GetImgChar(int id, int idSkin) => Icon(
        dCharAvtPool,
        $"{pathChar}Id{id}/Skin{idSkin}/",
        KeyOf(id, idSkin) + (Database.Instance.IsActiveChar(id, idSkin) ? "Normal" : "Gray"));

    public Picture? GetImgBoom(int id) => Icon(dBoomAvtPool, $"{pathBoom}Id{id}/", NameOf(id, Database.Instance.isActiveBoom(id)));

    public Picture? GetImgEffectBoom(int id) =>
        Icon(dBoomEffPool, $"{pathEffect}Id{id}/", NameOf(id, Database.Instance.isActiveEffectBoom(id)));

    private static string NameOf(int id, bool isOwned) => id + (isOwned ? "N" : "G");

    /// <summary>
    /// A null result is stored as well, so a picture that was not found is not looked up again.
    /// Bombs and effects need separate pools because their names coincide: both use 3N for an owned
    /// id 3.
    /// </summary>
    private Picture? Icon(Dictionary<string, Picture?> pool, string folder, string name)
    {
        if (!pool.TryGetValue(name, out var icon))
            pool[name] = icon = World.Resources.Load<Picture>(folder + name);
        return icon;
    }
}
