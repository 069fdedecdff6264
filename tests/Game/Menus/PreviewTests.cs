/*
 * Checks the character stand behind the menu and shop: how high its models reach, how they are
 * reused, where a blast hangs and which icons it hands out. The tests call SceneMainCharView
 * directly within a running menu. The height test poses the models itself through HighestPoint,
 * using the clips and the stand's camera, rather than waiting for the animation to play. The reuse
 * tests compare object identity, because a second copy would look the same on screen.
 */
namespace Fuseway.Tests;

public class PreviewTests
{
    [Fact]
    public void Nothing_on_the_shop_stand_reaches_the_name_above_it()
    {
        using var game = TestGame.AtMenu();
        game.Tap("Shop");
        game.Run(1.5);
        var (preview, camera) = (SceneMainCharView.Instance, SceneMainCharView.Instance.charactorCamera);
        var name = Placement.Of(UILayerController.Instance.GetLayer<LShop>()!.txtName.Object).ScreenBounds;

        var tops = new List<(string Skin, float Gap)>();
        foreach (var hero in Database.Instance.staticDB.heros)
        {
            foreach (var skin in hero.skins)
            {
                // Hiding the previous model first matters to Single below, which throws if two
                // animated models are live at once.
                preview.HideAllCharacter();
                preview.ShowCharacter(hero.id, skin.idSkin);
                game.Step();
                var model = preview.Object.GetAllInChildren<ModelRenderer>().Single(renderer => renderer.IsLive && renderer.Animator != null);
                // Screen Y grows upwards, so Min.Y is the lower edge of the name. With that edge
                // at 600 and a model reaching 590 the gap is 10, and a negative gap is an overlap.
                tops.Add(($"{hero.name} {skin.idSkin}", name.Min.Y - HighestPoint(model, camera)));
            }
        }

        // Checked after the loops, so one run names every skin that is too tall and not just the
        // first.
        Assert.All(tops, top => Assert.True(top.Gap > 0, $"{top.Skin} reaches {-top.Gap:F0} pixels into the name."));
    }

    /// <summary>The highest pixel of the model in any moment of the clips that the stand plays.</summary>
    private static float HighestPoint(ModelRenderer model, Camera camera)
    {
        const float Sample = 1 / 20f;
        var shape = model.Model.Shape();
        // Holds one matrix per bone and is filled afresh by Place for each sampled moment.
        var matrices = new Matrix4x4[shape.Bones.Length];
        var highest = float.MinValue;
        foreach (var clip in new[] { Clips.Appear, Clips.Idle, Clips.Victory })
        {
            var length = model.Animator!.Clip(clip)!.Length;
            // Steps through the clip twenty times a second: one of 0.12 seconds is sampled at 0,
            // 0.05 and 0.1.
            for (var time = 0f; time <= length; time += Sample)
            {
                var moment = new ClipMoment(clip, time, time / length, IsEntrance: clip == Clips.Appear);
                new Posture(time, Moment: moment).Place(model.Model.Rig, shape.Bones.AsSpan(), model.Object.LocalToWorld, matrices);
                foreach (var mesh in shape.Meshes)
                {
                    // A whole mesh follows one bone, whose matrix already includes the model's
                    // place in the world, so the result can go straight to the camera.
                    foreach (var vertex in mesh.Vertices)
                        highest = MathF.Max(highest, camera.WorldToScreenPoint(Vector3.Transform(vertex.Position, matrices[mesh.Bone])).Y);
                }
            }
        }
        return highest;
    }

    [Fact]
    public void A_model_is_copied_once_and_stands_facing_the_camera_each_time_it_is_shown()
    {
        using var game = TestGame.AtMenu();
        var preview = SceneMainCharView.Instance;
        var before = preview.Object.Children.Count;
        preview.ShowCharacter(2, 3);
        var model = preview.Object.Children[^1];
        // Moved and turned on purpose, so that the second showing has to restore the pose and
        // cannot pass by leaving it alone.
        model.LocalPosition = new Vector3(5, 1, 2);
        model.LocalRotation = Rotations.FromYaw(30);

        preview.HideAllCharacter();
        preview.ShowCharacter(2, 3);

        Assert.Equal((before + 1, model), (preview.Object.Children.Count, preview.Object.Children[^1]));
        Assert.Equal((Vector3.Zero, true), (model.LocalPosition, model.IsActiveSelf));
        // Compares the angle between the rotations, as rounding may keep their components from
        // being equal.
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

        // The blast already exists under the first holder, so asking again with another holder
        // must neither move nor copy it.
        preview.ShowEffectBoom(2, second);
        preview.HideAllModel();
        Assert.Same(first, effect.Parent);
        Assert.Equal((true, new Vector3(0, -SceneMainCharView.EffectDrop, 0)), (effect.IsActiveSelf, effect.LocalPosition));
        Assert.Empty(second.Children);

        preview.ClearAllEffectBoom();
        game.Step();
        // The same id now has no blast left, so a new one is made, this time under the second
        // holder.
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

        // Ownership is changed with the stand already in place, so the icon has to be chosen at
        // each call.
        game.User.Booms.Add(new MRentData { Id = 2 });
        game.User.Heros.Add(new MHeroItem { Id = 2, Skins = [new MRentData { Id = 1 }] });

        Assert.Same(resources.Load<Picture>("UI/Boom/Id2/2N"), preview.GetImgBoom(2));
        Assert.Same(resources.Load<Picture>("UI/Charactor/Id2/Skin1/2_1Normal"), preview.GetImgChar(2, 1));
        // Guards the checks above, which would prove nothing if the grey and the normal picture
        // were one object.
        Assert.NotSame(resources.Load<Picture>("UI/Boom/Id2/2G"), resources.Load<Picture>("UI/Boom/Id2/2N"));
    }
}
