namespace Fuseway.Tests;

public class PreviewTests
{
    [Fact]
    public void A_model_is_copied_once_and_stands_facing_the_camera_each_time_it_is_shown()
    {
        using var game = TestGame.AtMenu();
        var preview = SceneMainCharView.Instance;
        var before = preview.Object.Children.Count;
        preview.ShowCharacter(2, 3);
        var model = preview.Object.Children[^1];
        model.LocalPosition = new Vector3(5, 1, 2);
        model.LocalRotation = Rotations.FromYaw(30);

        preview.HideAllCharacter();
        preview.ShowCharacter(2, 3);

        Assert.Equal((before + 1, model), (preview.Object.Children.Count, preview.Object.Children[^1]));
        Assert.Equal((Vector3.Zero, true), (model.LocalPosition, model.IsActiveSelf));
        Assert.True(Rotations.Angle(Rotations.FromYaw(180), model.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_blast_stays_under_its_first_holder_and_outlives_the_other_models_until_it_is_cleared()
    {
        using var game = TestGame.AtMenu();
        var preview = SceneMainCharView.Instance;
        var (first, second) = (new SceneObject("First"), new SceneObject("Second"));
        preview.ShowEffectBoom(2, first);
        var effect = Assert.Single(first.Children);

        preview.ShowEffectBoom(2, second);
        preview.HideAllModel();
        Assert.Same(first, effect.Parent);
        Assert.Equal((true, new Vector3(0, -SceneMainCharView.EffectDrop, 0)), (effect.IsActiveSelf, effect.LocalPosition));
        Assert.Empty(second.Children);

        preview.ClearAllEffectBoom();
        game.Step();
        preview.ShowEffectBoom(2, second);
        Assert.True(effect.IsDestroyed);
        Assert.Single(second.Children);
    }

    [Fact]
    public void An_icon_is_grey_until_the_item_is_owned()
    {
        using var game = TestGame.AtMenu();
        var (preview, resources) = (SceneMainCharView.Instance, game.World.Resources);
        Assert.Same(resources.Load<Picture>("UI/Boom/Id2/2G"), preview.GetImgBoom(2));
        Assert.Same(resources.Load<Picture>("UI/Charactor/Id2/Skin1/2_1Gray"), preview.GetImgChar(2, 1));

        game.User.Booms.Add(new MRentData { Id = 2 });
        game.User.Heros.Add(new MHeroItem { Id = 2, Skins = [new MRentData { Id = 1 }] });

        Assert.Same(resources.Load<Picture>("UI/Boom/Id2/2N"), preview.GetImgBoom(2));
        Assert.Same(resources.Load<Picture>("UI/Charactor/Id2/Skin1/2_1Normal"), preview.GetImgChar(2, 1));
        Assert.NotSame(resources.Load<Picture>("UI/Boom/Id2/2G"), resources.Load<Picture>("UI/Boom/Id2/2N"));
    }
}
