/*
 * Checks that the built-in game data is sound and that the checker names what is wrong when it is
 * not. FaultAfter parses a fresh copy of the document, applies one change to it as a JSON tree,
 * reads it back as a database and returns the checker's message, or null. The test first expects
 * no fault for an unchanged copy, then goes through a table of changes, each paired with words
 * that the message must contain.
 */
using System.Text.Json.Nodes;

namespace Fuseway.Tests;

public sealed class StaticDataCheckTests
{
    private static readonly string BuiltIn = TestWorld.Content.Require<TextAsset>(Database.StaticPath).Text;

    [Fact]
    public void The_built_in_document_holds_together_and_each_kind_of_fault_is_named()
    {
        // An unchanged document must pass first, or the messages below could come from a fault
        // that was already there.
        Assert.Null(FaultAfter(_ => { }));

        // What is added is one past the last of its kind, so that content added as the guide says is still no fault.
        var rules = Json.Read<StaticDatabase>(BuiltIn)!;
        var skins = rules.heros[0].skins.Max(skin => skin.idSkin);
        var (booms, effects) = (rules.booms.Max(boom => boom.id), rules.effectBooms.Max(effect => effect.id));
        var stages = rules.sagaMaps.Max(map => map.stage);
        // The level of a stage entry counts its levels, so one more than this asks for a stage
        // file that does not exist. In the table, indexes start at 0 but the messages count places
        // from 1: skins[1] is place 2.
        var firstLand = rules.sagaMaps[0].level;
        (Action<JsonNode> Damage, string Named)[] cases =
        [
            (data => data.AsObject().Remove("enemies"), "enemies is empty"),
            (data => data["energyTime"] = 0, "energyTime is 0"),
            (data => data["energy"] = -1, "energy is -1"),
            (data => data["coinBags"] = new JsonArray(10, 0), "holds 0, which is no bag"),
            (data => data["heros"]![0]!["skins"]![1]!["idSkin"] = 5, "skin 5 of hero 1 stands in place 2"),
            (data => data["heros"]![1]!["skins"]![0]!["prices"] = new JsonArray(), "skin 1 of hero 2 has no price"),
            (data => data["booms"]![1]!["activeId"] = 99, "waits for hero 99"),
            (data => data["effectBooms"]![0]!["prices"] = new JsonArray(), "blast effect 1 has no price"),
            (data => data["heros"]![0]!["skins"]!.AsArray().Add(Copy(data["heros"]![0]!["skins"]![1]!, "idSkin", skins + 1)),
                $"no model for skin {skins + 1} of hero 1"),
            (data => data["booms"]!.AsArray().Add(Copy(data["booms"]![0]!, "id", booms + 1)), $"no model for bomb {booms + 1}"),
            (data => data["effectBooms"]!.AsArray().Add(Copy(data["effectBooms"]![0]!, "id", effects + 1)),
                $"no model for blast effect {effects + 1}"),
            (data => data["sagaMaps"]![1]!["stage"] = 3, "stage 3 stands in place 2"),
            (data => data["sagaMaps"]![0]!["level"] = 0, "stage 1 has no level"),
            (data => data["sagaMaps"]![0]!["level"] = firstLand + 1, $"no stage file Stage/stage1-{firstLand + 1}"),
            (data => data["sagaMaps"]!.AsArray().Add(new JsonObject { ["stage"] = stages + 1, ["level"] = 15 }),
                $"no stage file Stage/stage{stages + 1}-1"),
            (data => data["enemies"] = new JsonArray(new JsonObject { ["id"] = 2 }),
                "Stage/stage1-1 names enemy 1, which has no record under enemies"),
        ];
        // Damage does not add up, as each case starts from its own parse. The words "no fault"
        // stand in for null so that a missed case fails with a readable message.
        foreach (var (damage, named) in cases)
            Assert.Contains(named, FaultAfter(damage) ?? "no fault");
    }

    private static JsonNode Copy(JsonNode entry, string key, int id)
    {
        // A JSON node can have only one parent, so the entry must be cloned before it is added
        // again. All but the id stays valid, which leaves the missing model as the fault.
        var copy = entry.DeepClone();
        copy[key] = id;
        return copy;
    }

    private static string? FaultAfter(Action<JsonNode> damage)
    {
        var data = JsonNode.Parse(BuiltIn)!;
        damage(data);
        return StaticDataCheck.FaultOf(Json.Read<StaticDatabase>(data.ToJsonString())!, TestWorld.Content);
    }
}
