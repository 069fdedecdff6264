/*
 * Adds the room's camera and its stages to a scene, both switched off until something else turns
 * them on. The stages are listed in slot order in the MultiCharacterViewManager, and each takes
 * its paint from SlotColours by the same index, so a drum matches the plate on that slot's card.
 */
namespace Fuseway.Content;

/// <summary>The room's part of the menu scene: four drums on a fairground stage, and the camera that looks at them.</summary>
internal static class RoomStages
{
    private const float Spacing = 1.5f;
    private const float Scale = 1.06f;

    private static readonly Vector3 Viewpoint = new(0, 1.55f, -7.2f);
    private static readonly Material[] Paints =
        [.. SlotColours.All.Select(colour => new Material { Palette = new Palette { ["seat"] = colour } })];

    public static void AddTo(SceneObject scene)
    {
        var eye = scene.AddChild("RoomCamera");
        eye.LocalPosition = Viewpoint;
        eye.LookAt(new Vector3(0, 0.3f, 0));
        eye.Add(new Camera { FieldOfView = 30, Sky = new Sky(Colour.Rgb(0x49B4FA), Colour.Rgb(0xFFFFFF)) });
        eye.SetActive(false);

        var room = scene.AddChild("Room");
        room.AddChild("Fairground").AddModel("UI/Room/Fairground").Detail = Detail.Far;
        room.Add(new MultiCharacterViewManager
        {
            cameraRoom = eye,
            charactorStages = [.. Enumerable.Range(0, MultiBattleData.Slots).Select(slot => AddStage(room, slot))],
        });
        room.SetActive(false);
    }

    private static MultiCharactorStage AddStage(SceneObject room, int slot)
    {
        var stage = room.AddChild($"Stage{slot}");
        // Centres the line on x = 0 whatever the number of slots. With four, slot 0 stands at (0 -
        // 1.5) * 1.5 = -2.25, and the others at -0.75, 0.75 and 2.25.
        stage.LocalPosition = new Vector3((slot - (MultiBattleData.Slots - 1) / 2f) * Spacing, 0, 0);
        stage.LocalScale = new Vector3(Scale);
        // Aiming at the camera's spot on the ground, not at its real height, turns the stage
        // without tipping it back.
        stage.LookAt(Viewpoint with { Y = 0 });

        var drum = stage.AddChild("Podium").AddModel("UI/Room/Podium");
        drum.Materials = [Paints[slot]];
        var sparkle = stage.AddChild("Ready").AddModel("UI/Room/Ready").Object;
        sparkle.SetActive(false);
        return stage.Add(new MultiCharactorStage { gStage = drum.Object, gReady = sparkle, meshStage = drum });
    }
}
