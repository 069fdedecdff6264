/*
 * Walks the static catalogue and registers one template and two icons for every hero skin, bomb
 * and bomb effect. The keys are built on the path helpers and prefixes of SceneMainCharView, so
 * whoever asks for a preview has to go through the same ones. Register hands BuildHero, BuildBomb
 * and BlastPreview.Build to the library as callbacks, each bound to the model path of its entry.
 * The icons are callbacks too, and picture the same model as the template.
 */
namespace Fuseway.Content;

/// <summary>The preview template and the two icons of everything the shop sells, all made from the battle's models.</summary>
internal static class Previews
{
    private const float IdleSeconds = 6;
    private const float BombScale = 1.05f;
    private const float BombSwayDegrees = 24;

    /// <summary>Head and shoulders, at one size for all heroes however tall their ears and hats.</summary>
    private static readonly (Vector3 Centre, float Reach) Portrait = (new Vector3(0, 0.82f, 0), 0.56f);

    public static void Register(ResourceLibrary library)
    {
        var catalogue = library.ReadJson<StaticDatabase>(Database.StaticPath);
        // One pair for each skin, so a hero without skins registers nothing.
        foreach (var (hero, skin) in catalogue.heros.SelectMany(hero => hero.skins.Select(skin => (hero.id, skin.idSkin))))
        {
            var (folder, model) = ($"{SceneMainCharView.pathChar}Id{hero}/Skin{skin}/", $"Game/Hero/Id{hero}/Skin{skin}");
            library.RegisterTemplate(SceneMainCharView.CharacterPath(hero, skin), root => BuildHero(root, model));
            RegisterIcons($"{folder}{hero}_{skin}", "Normal", "Gray", model, Portrait);
        }
        foreach (var id in catalogue.booms.Select(bomb => bomb.id))
        {
            var (folder, model) = ($"{SceneMainCharView.pathBoom}Id{id}/", $"Game/Boom/Boom{id}");
            library.RegisterTemplate(SceneMainCharView.BoomPath(id), root => BuildBomb(root, model));
            RegisterIcons(folder + id, "N", "G", model);
        }
        foreach (var id in catalogue.effectBooms.Select(effect => effect.id))
        {
            var (folder, model) = ($"{SceneMainCharView.pathEffect}Id{id}/", $"Game/BoomEffect/BoomEffect{id}");
            library.RegisterTemplate(SceneMainCharView.EffectBoomPath(id), root => BlastPreview.Build(root, model));
            RegisterIcons(folder + id, "N", "G", model);
        }

        // The stem and the suffix join without a separator: skin 1 of hero 3 ends in "3_1Normal"
        // and "3_1Gray". Bombs and effects pass no focus, which leaves Focus null.
        void RegisterIcons(string stem, string owned, string notOwned, string model, (Vector3, float)? focus = null)
        {
            library.Register(stem + owned, () => Icon(isGrey: false));
            library.Register(stem + notOwned, () => Icon(isGrey: true));

            Picture Icon(bool isGrey) => new ModelPicture(library.Require<Model>(model)) { Focus = focus, IsGrey = isGrey };
        }
    }

    /// <summary>A hero that is left waiting cheers now and then.</summary>
    private static void BuildHero(SceneObject root, string model)
    {
        // Each clip names the other as its next, so six seconds of idling and two of cheering
        // alternate without end.
        var animator = root.AddCharacter(model).Animator!
            .Add(new AnimationClip(Clips.Idle, IdleSeconds) { Next = Clips.Victory })
            .Add(new AnimationClip(Clips.Victory, 2) { Next = Clips.Idle });
        root.Add(new MainmenuCharacter { anim = animator, strSpecialAnimNames = [Clips.Victory, Clips.Attack2], rotateSpeed = 2 });
    }

    private static void BuildBomb(SceneObject root, string model)
    {
        var bomb = root.AddChild("Model");
        bomb.AddModel(model);
        // Both sines complete whole periods as t goes from 0 to 1, one sway and four swells, so
        // the loop restarts without a jump.
        bomb.Loop(5, t =>
        {
            var swell = 0.025f * float.SinPi(8 * t);
            bomb.LocalRotation = Rotations.FromYaw(180 + BombSwayDegrees * float.SinPi(2 * t));
            // Height shrinks as width grows: a swell of 0.025 gives 1.076 across and 1.024 up.
            bomb.LocalScale = new Vector3(1 + swell, 1 - swell, 1 + swell) * BombScale;
        });
    }
}
