/*
 * Creates a model on its first request and reuses that copy from a pool afterwards, with heroes
 * keyed by id and skin, and bombs and effects by id alone. Heroes and bombs hang under this
 * object, while an effect hangs under the parent its caller passes. Hiding only deactivates a
 * model and leaves it in its pool; effects alone can also be destroyed, through
 * ClearAllEffectBoom. OnStart shows the user's current hero, so the user record must be there
 * before it runs.
 */
namespace Fuseway.Game;

/// <summary>The menu's 3D preview of a hero, a bomb or a blast. It keeps every model it has loaded, and starts the menu music.</summary>
public sealed partial class SceneMainCharView : Singleton<SceneMainCharView>
{
    public const string pathChar = "UI/Charactor/";
    public const string pathBoom = "UI/Boom/";
    public const string pathEffect = "UI/EffectBoom/";

    /// <summary>How far below its parent an effect stands, in the parent's units.</summary>
    public const float EffectDrop = 40;

    private const float FacingTheCamera = 180;

    public required List<AudioClip> backgroundMusics;
    public required Camera charactorCamera;
    public MainmenuCharacter? mainmenuChar;

    private readonly Dictionary<string, SceneObject> dCharSkinPool = [];
    private readonly Dictionary<int, SceneObject> dBoomPool = [];
    private readonly Dictionary<int, SceneObject> dEffectPool = [];

    public void Show() => SetShown(true);

    public void Hide() => SetShown(false);

    /// <summary>Other models stay as they are: hide them first.</summary>
    public void ShowCharacter(int id, int idSkin) =>
        Stand(dCharSkinPool.GetValueOrDefault(KeyOf(id, idSkin)) ?? CreateCharactor(id, idSkin));

    public void ShowBoom(int id) => Stand(dBoomPool.GetValueOrDefault(id) ?? CreateBoom(id));

    /// <summary>An effect that was shown before stays under its first parent.</summary>
    public void ShowEffectBoom(int id, SceneObject parent)
    {
        var effect = dEffectPool.GetValueOrDefault(id) ?? CreateEffectBoom(id, parent);
        // Scale and position are set on each show, so a change made to the pooled copy in between
        // does not last. The rotation is left as it is, unlike in Stand.
        effect.LocalScale = Vector3.One;
        effect.LocalPosition = new Vector3(0, -EffectDrop, 0);
        effect.SetActive(true);
    }

    /// <summary>
    /// The indexer throws for a hero and skin that were never shown, so call this only after
    /// ShowCharacter with the same pair. HideBoom and HideEffectBoom have the same precondition;
    /// the HideAll methods do not, and do nothing on an empty pool.
    /// </summary>
    public void HideCharacter(int id, int idSkin) => dCharSkinPool[KeyOf(id, idSkin)].SetActive(false);

    public void HideBoom(int id) => dBoomPool[id].SetActive(false);

    public void HideEffectBoom(int id) => dEffectPool[id].SetActive(false);

    public void HideAllCharacter() => HideAll(dCharSkinPool.Values);

    public void HideAllBoom() => HideAll(dBoomPool.Values);

    public void HideAllEffectBoom() => HideAll(dEffectPool.Values);

    /// <summary>Effects stay.</summary>
    public void HideAllModel()
    {
        HideAllCharacter();
        HideAllBoom();
    }

    public void ClearAllEffectBoom()
    {
        foreach (var effect in dEffectPool.Values)
            effect.DestroyNow();
        // The pool must be emptied along with the objects, or the next ShowEffectBoom would find a
        // destroyed effect here instead of creating a new one under its parent.
        dEffectPool.Clear();
    }

    protected override void OnStart()
    {
        var user = Database.Instance.user;
        ShowCharacter(user.HeroId, user.SkinHeroId);
        AudioController.Instance.PlayMusic(World.DecorRandom.Pick(backgroundMusics));
    }

    /// <summary>The template of a hero's model in one of its skins.</summary>
    public static string CharacterPath(int id, int idSkin) => $"{pathChar}Id{id}/Skin{idSkin}/Character";

    public static string BoomPath(int id) => $"{pathBoom}Id{id}/Boom";

    public static string EffectBoomPath(int id) => $"{pathEffect}Id{id}/fx";

    private SceneObject CreateCharactor(int id, int idSkin) => dCharSkinPool[KeyOf(id, idSkin)] = Copy(CharacterPath(id, idSkin), Object);

    private SceneObject CreateBoom(int id) => dBoomPool[id] = Copy(BoomPath(id), Object);

    private SceneObject CreateEffectBoom(int id, SceneObject parent) => dEffectPool[id] = Copy(EffectBoomPath(id), parent);

    private SceneObject Copy(string path, SceneObject parent) => World.Resources.Require<Template>(path).Instantiate(parent);

    private void SetShown(bool isShown)
    {
        charactorCamera.Object.SetActive(isShown);
        Object.SetActive(isShown);
    }

    /// <summary>
    /// The separator keeps pairs apart: hero 1 with skin 12 gives 1_12 and hero 11 with skin 2
    /// gives 11_2, where both would be 112 without it. The hero icons' file names begin with this
    /// key too, so changing its form breaks their loading.
    /// </summary>
    private static string KeyOf(int id, int idSkin) => $"{id}_{idSkin}";

    private static void Stand(SceneObject model)
    {
        model.LocalPosition = Vector3.Zero;
        model.LocalRotation = Rotations.FromYaw(FacingTheCamera);
        model.SetActive(true);
    }

    private static void HideAll(IEnumerable<SceneObject> models)
    {
        foreach (var model in models)
            model.SetActive(false);
    }
}
