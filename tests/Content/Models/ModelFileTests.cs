/*
 * Builds models from short JSON texts and checks the refusals, volumes, colours and poses that
 * come out, then builds every model the game ships. Load serves the texts to ModelFiles through a
 * function in place of a disk, and Part wraps the fields of one part into a whole file for it. The
 * resulting Model gives a ModelShape, whose meshes the tests measure directly or through
 * VerticesOf.
 */
namespace Fuseway.Tests;

public class ModelFileTests
{
    /// <summary>
    /// The second file that the test models can build on or place. Its part name "hat" and palette
    /// name "skin" are what the cases below remove and recolour.
    /// </summary>
    private const string Ball = """
        { "palette": { "skin": "#FF0000" }, "shadow": false, "parts": [
          { "shape": "sphere", "size": 1, "colour": "skin" },
          { "name": "hat", "shape": "cone", "size": 1, "at": [0, 2, 0], "colour": "#0000FF" } ] }
        """;

    /// <summary>
    /// Only two file names are known. Any other gets null, which is how the case that places
    /// "Nothing" meets a missing model.
    /// </summary>
    private static Model Load(string json) =>
        new ModelFiles(file => file switch { "Thing.model.json" => json, "Ball.model.json" => Ball, _ => null }).Load("Thing")!;

    /// <summary>
    /// With two dollar signs, single braces are plain JSON and only the doubled ones insert the
    /// fields. The part is white already, so the fields must not give a colour of their own.
    /// </summary>
    private static Model Part(string fields) => Load($$"""{ "shadow": false, "parts": [{ "colour": "#FFFFFF", {{fields}} }] }""");

    private static Vertex[] VerticesOf(ModelShape shape) => [.. shape.Meshes.SelectMany(mesh => mesh.Vertices.ToArray())];

    /// <summary>
    /// Each case holds one fault, and the message must begin with the path to it. A bone's parent
    /// has to be listed before the bone: "head" exists, but comes after "ear". A fault in the use
    /// of Ball, such as leaving out a "cap" it lacks, is reported in Thing, where the mend belongs.
    /// </summary>
    [Theory]
    [InlineData("{\n \"parts\": [ }", "line 2")]
    [InlineData("""{ "rig": "swimmer" }""", "rig")]
    [InlineData("""{ "palette": { "fur": "orange" } }""", "palette.fur")]
    [InlineData("""{ "base": "Thing" }""", "base \"Thing\" leads back")]
    [InlineData("""{ "base": "Ball", "without": ["cap"] }""", "without[0]")]
    [InlineData("""{ "bones": { "ear": { "parent": "head" }, "head": {} } }""", "bones.ear.parent")]
    [InlineData("""{ "parts": [{ "model": "Nothing" }] }""", "parts[0].model")]
    [InlineData("""{ "parts": [{ "model": "Ball", "palette": { "fur": "#000000" } }] }""", "parts[0].palette.fur")]
    [InlineData("""{ "parts": [{ "model": "Ball", "aim": [0, 0] }] }""", "parts[0].aim")]
    [InlineData("""{ "parts": [{}, { "parts": [{ "shape": "box", "colour": "#FFFFFF" }] }] }""", "parts[1].parts[0].size is missing")]
    [InlineData("""{ "parts": [{ "shape": "box", "size": [1, 0, 1], "colour": "#FFFFFF" }] }""", "parts[0].size[1]")]
    [InlineData("""{ "parts": [{ "shape": "box", "size": 1, "colour": "fur" }] }""", "parts[0].colour")]
    [InlineData("""{ "parts": [{ "shape": "sphere", "size": 1, "bevel": 0.1, "colour": "#FFFFFF" }] }""", "parts[0].bevel")]
    public void A_faulty_file_is_refused_with_its_name_and_the_field(string json, string field) =>
        Assert.StartsWith($"Thing.model.json: {field}", Assert.Throws<ContentException>(() => Load(json)).Message);

    // A hole, or a face turned inwards, changes the sum; off the origin no face can hide by adding nothing.
    [Theory]
    [InlineData(""" "shape": "box", "size": [1, 2, 3] """, 6)]
    [InlineData(""" "shape": "box", "size": 1, "bevel": 0.2 """, 0.9075)]
    [InlineData(""" "shape": "sphere", "size": [1, 2, 1], "mirror": true """, 2.094)]
    [InlineData(""" "shape": "cylinder", "size": [1, 2, 1] """, 1.571)]
    [InlineData(""" "shape": "cone", "size": [2, 3, 2], "turn": [30, 40, 50] """, 3.142)]
    [InlineData(""" "shape": "capsule", "size": [1, 2, 1] """, 1.309)]
    [InlineData(""" "shape": "torus", "size": [3, 1, 3] """, 4.935)]
    [InlineData(""" "shape": "lathe", "outline": [[0, 0], [1, 0], [1, 1], [0, 1]], "repeat": { "count": 3, "step": [3, 0, 0] } """, 9.425)]
    [InlineData(""" "shape": "tube", "path": [[0, 0, 0], [0, 0, 1]], "radius": 0.5 """, 1.309)]
    [InlineData(""" "shape": "extrude", "outline": [[0, 0], [0, 2], [1, 2], [1, 1], [2, 1], [2, 0]], "depth": 1 """, 3)]
    public void A_solid_is_closed_faces_outwards_and_has_its_volume(string fields, double volume)
    {
        // Every triangle and the origin span a tetrahedron of signed volume a · (b × c) / 6, and
        // over a closed surface these add up to the volume inside. The expected numbers are the
        // exact solids: a cylinder of radius 0.5 and height 2 holds 1.571, and the mirrored sphere
        // counts twice, 2 × 1.047 = 2.094, so a copy turned inside out would cancel the first.
        var sum = 0.0;
        foreach (var mesh in Part(fields + """, "at": [3, 4, 5] """).Shape(Detail.Near).Meshes)
        {
            foreach (var corners in mesh.Indices.ToArray().Select(index => mesh.Vertices[index].Position).Chunk(3))
                sum += Vector3.Dot(corners[0], Vector3.Cross(corners[1], corners[2])) / 6;
        }
        // Flat faces cut inside a curved surface, so up to 4 percent may be lost, while the upper
        // limit leaves room only for rounding.
        Assert.InRange(sum / volume, 0.96, 1.001);
    }

    [Fact]
    public void Paint_lies_just_above_the_shape_that_carries_it_where_it_was_aimed()
    {
        var model = Part("""
            "shape": "sphere", "size": 1, "at": [0, 2, 0],
            "parts": [{ "shape": "patch", "aim": [90, 0], "size": 0.5, "colour": "#000000" }]
            """);

        // Part makes the sphere white, so black alone tells the patch's vertices from it.
        var paint = VerticesOf(model.Shape(Detail.Near)).Where(vertex => vertex.Colour == Colour.Black).ToList();

        Assert.NotEmpty(paint);
        // The sphere's radius is 0.5, so the paint may stand at most 0.005 above it.
        Assert.All(paint, vertex => Assert.InRange(Vector3.Distance(vertex.Position, new Vector3(0, 2, 0)), 0.499f, 0.505f));
        // At that radius, X above 0.4 keeps the paint within about 37 degrees of the +X axis,
        // where an aim of 90 points.
        Assert.All(paint, vertex => Assert.True(vertex.Position.X > 0.4f));
    }

    [Theory]
    [InlineData("""{ "base": "Ball", "without": ["hat"], "palette": { "skin": "#00FF00" } }""", null, "#00FF00")]
    [InlineData("""{ "palette": { "own": "#00FF00" }, "shadow": false, "parts": [{ "model": "Ball", "palette": { "skin": "own" } }] }""",
        null, "#00FF00 #0000FF")]
    [InlineData("""{ "base": "Ball" }""", 0xFFFF00u, "#FFFF00 #0000FF")]
    public void Skins_placed_models_and_materials_change_colours_by_name(string json, uint? swap, string expected)
    {
        // Only the last case swaps a colour when the shape is built; the other two change it in
        // the file.
        var palette = swap is { } rgb ? new Palette { ["skin"] = Colour.Rgb(rgb) } : null;

        // Distinct keeps the order of first appearance, so the expected text lists the body's
        // colour before the hat's.
        var colours = VerticesOf(Load(json).Shape(Detail.Far, palette)).Select(vertex => vertex.Colour.ToBytes()).Distinct();

        Assert.Equal(expected, string.Join(' ', colours.Select(colour => $"#{colour.R:X2}{colour.G:X2}{colour.B:X2}")));
    }

    [Fact]
    public void Mirrored_legs_step_in_turn()
    {
        var model = Load("""
            { "rig": "walker", "bones": { "leg": { "at": [0.2, 0.5, 0], "mirror": true } },
              "parts": [{ "shape": "box", "size": 0.1, "at": [0.2, 0, 0], "bone": "leg", "mirror": true, "colour": "#FFFFFF" }] }
            """);
        var (shape, matrices) = (model.Shape(), new Matrix4x4[3]);

        new Posture(0, Moment: new ClipMoment(Clips.Move, 0.1f, 0))
            .Place(model.Rig, shape.Bones.AsSpan(), Matrix4x4.Identity, matrices);

        // A mesh's centre is in the rest pose until the matrix of its bone moves it.
        var feet = shape.Meshes.Select(mesh => Vector3.Transform(mesh.Bounds.Centre, matrices[mesh.Bone])).ToArray();
        // Opposite signs in X put the feet on either side, and in Z one ahead and one behind: 0.3
        // and -0.3 give -0.09, which passes, while legs swinging together give a positive product.
        Assert.True(feet[0].X * feet[1].X < 0 && feet[0].Z * feet[1].Z < -0.05f, $"{feet[0]} and {feet[1]}");
    }

    [Fact]
    public void Every_shipped_model_builds_into_finite_triangles()
    {
        var paths = ModelFiles.PathsIn(GameContent.InstalledFolder).ToList();

        // A NaN or an infinity in any component carries through the sum into the length, so one
        // test covers position and normal. The query runs only at ToList below, on several threads
        // that share one content library.
        var broken = paths.AsParallel().Where(path => VerticesOf(TestWorld.Content.Require<Model>(path).Shape())
            .Any(vertex => !float.IsFinite((vertex.Position + vertex.Normal).Length())));

        Assert.NotEmpty(paths);
        Assert.Empty(broken.ToList());
    }
}
