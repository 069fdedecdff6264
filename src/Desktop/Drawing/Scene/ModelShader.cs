/*
 * Builds the GLSL programs that colour models, one per level of detail, and feeds them their
 * uniforms. Both share one lighting function: the far program runs it at each vertex and blends
 * the results, the near one runs it at each pixel. Call Use first, which binds the program and
 * sends what holds for the whole view, then SetItem before each model is drawn. The values travel
 * as two vec4 arrays, so their order in C# must match the indices in the GLSL.
 */
using Raylib_cs;

namespace Fuseway.Desktop;

/// <summary>The look of every model: warm where the sun falls, cool in the shade, with a highlight and a rim.</summary>
internal sealed unsafe class ModelShader : IDisposable
{
    /// <summary>
    /// The light function works in world space and reads its slots through the defines. Grey comes
    /// before the tint, so a greyed model still takes its tint, and the wash covers both. Four
    /// squarings raise shine to its 16th power, so an alignment of 0.9 leaves about 0.19. At full
    /// glassiness the alpha factor is 0.55 where a surface faces the eye and 2.75 at its rim, which
    /// min cuts to 1. Colour is capped at 1 before it is multiplied by alpha, and a finish.z of 1
    /// sends alpha 0, so premultiplied blending only adds light.
    /// </summary>
    private const string Light = """
        uniform vec4 scene[11];
        uniform vec4 item[6];
        #define eye scene[4].xyz
        #define toSun scene[5].xyz
        #define sun scene[6].rgb
        #define shade scene[7].rgb
        #define rimColour scene[8].rgb
        #define fogColour scene[9].rgb
        #define fogRange scene[10].xy
        #define tint item[3]
        #define wash item[4]
        #define rimStrength item[5].x
        #define extraGlow item[5].y
        #define greyness item[5].z
        #define glassiness item[5].w

        // finish holds glow, gloss and how additive the surface is. The result is premultiplied.
        vec4 light(vec3 position, vec3 normal, vec4 paint, vec3 finish)
        {
            vec3 n = normalize(normal);
            vec3 toEye = eye - position;
            float nearness = inversesqrt(dot(toEye, toEye));
            toEye *= nearness;

            vec3 colour = mix(paint.rgb, vec3(0.2 + 0.62 * dot(paint.rgb, vec3(0.3, 0.55, 0.15))), greyness);
            colour = mix(colour * tint.rgb, wash.rgb, wash.a);

            // Shade deepens a colour as well as darkening it, which keeps it from turning muddy.
            float edge = 1.0 - max(dot(n, toEye), 0.0);
            float sunny = smoothstep(-0.35, 0.95, dot(n, toSun) + 0.12 * (1.0 - edge));
            vec3 deepened = colour * (0.7 + 0.3 * colour / max(max(colour.r, colour.g), max(colour.b, 0.05)));
            vec3 bounce = vec3(0.24, 0.14, 0.0) * max(-n.y, 0.0);
            vec3 lit = mix(deepened * (shade + bounce), colour * sun, sunny);

            lit += rimColour * (0.25 + 0.3 * colour) * rimStrength * edge * edge * edge * (0.65 + 0.35 * n.y);

            float shine = max(dot(n, normalize(toSun + toEye)), 0.0);
            shine *= shine; shine *= shine; shine *= shine; shine *= shine;
            lit += finish.y * HIGHLIGHT;

            lit = mix(lit, colour, max(finish.x, extraGlow));
            lit = mix(lit, fogColour, clamp((1.0 / nearness - fogRange.x) * fogRange.y, 0.0, 1.0));
            float alpha = min(paint.a * tint.a * mix(1.0, 0.55 + 2.2 * edge * edge, glassiness), 1.0);
            return vec4(min(lit, 1.0) * alpha, alpha * (1.0 - finish.z));
        }

        """;

    /// <summary>
    /// Each of item[0] to item[2] yields one world coordinate by a dot product, so modelPosition.w
    /// must be 1 for the translation to count. Normals use only xyz and so ignore it; their length
    /// may change here because light normalizes them. Place relies on the uniforms that Light
    /// declares and must follow it.
    /// </summary>
    private const string Place = """
        layout(location = 0) in vec4 modelPosition;
        layout(location = 1) in vec3 modelNormal;
        layout(location = 2) in vec4 modelPaint;
        layout(location = 3) in vec3 modelFinish;

        void place(out vec3 position, out vec3 normal)
        {
            position = vec3(dot(item[0], modelPosition), dot(item[1], modelPosition), dot(item[2], modelPosition));
            normal = vec3(dot(item[0].xyz, modelNormal), dot(item[1].xyz, modelNormal), dot(item[2].xyz, modelNormal));
            gl_Position = scene[0] * position.x + scene[1] * position.y + scene[2] * position.z + scene[3];
        }

        """;

    // Small things are lit at their vertices, which is what keeps software drawing fast, and so get only a broad highlight.
    private const string FarHeader = "#version 330\n#define HIGHLIGHT 0.42 * shine\n";
    /// <summary>
    /// HIGHLIGHT is expanded inside light, where it reads the local shine, so the header must
    /// precede Light. GLSL also wants the version line before all other code.
    /// </summary>
    private const string NearHeader = "#version 330\n#define HIGHLIGHT (0.2 * shine + 0.5 * smoothstep(0.62, 0.86, shine))\n";

    private const string FarVertex = FarHeader + Light + Place + """
        out vec4 lit;
        void main() { vec3 position, normal; place(position, normal); lit = light(position, normal, modelPaint, modelFinish); }
        """;

    private const string FarFragment = FarHeader + "in vec4 lit; out vec4 pixel; void main() { pixel = lit; }";

    /// <summary>
    /// Light is included for its uniforms; light itself is not called at this stage. The finish is
    /// flat, so one vertex decides it for the whole triangle, while position, normal and paint are
    /// blended across it.
    /// </summary>
    private const string NearVertex = NearHeader + Light + Place + """
        out vec3 position; out vec3 normal; out vec4 paint; flat out vec3 finish;
        void main() { place(position, normal); paint = modelPaint; finish = modelFinish; }
        """;

    private const string NearFragment = NearHeader + Light + """
        in vec3 position; in vec3 normal; in vec4 paint; flat in vec3 finish; out vec4 pixel;
        void main() { pixel = light(position, normal, paint, finish); }
        """;

    private readonly Shader shader;
    /// <summary>
    /// Asking for an array by its bare name gives the place of its first element, from which Send
    /// fills the rest.
    /// </summary>
    private readonly int sceneLocation;
    private readonly int itemLocation;

    public ModelShader(Detail detail)
    {
        shader = detail == Detail.Far
            ? Raylib.LoadShaderFromMemory(FarVertex, FarFragment)
            : Raylib.LoadShaderFromMemory(NearVertex, NearFragment);
        sceneLocation = Raylib.GetShaderLocation(shader, "scene");
        itemLocation = Raylib.GetShaderLocation(shader, "item");
    }

    /// <summary>
    /// Binds the program before sending, because a uniform goes to whichever program is bound.
    /// SetItem relies on the same binding.
    /// </summary>
    public void Use(in Viewpoint view, Lighting lighting)
    {
        var (clip, fog) = (view.WorldToClip, lighting.FogRange);
        Rlgl.EnableShader(shader.Id);
        // Eleven vectors, as scene declares: four matrix rows, eye, sun direction, four colours
        // and fog. The fog slot holds its start and one over its length, which spares the shader a
        // division. Fog from 20 to 60 sends 20 and 0.025, so a point 40 away is (40 - 20) * 0.025
        // = 0.5 fogged. With fog off the factor is 0 and nothing fades; the floor of 0.01 keeps an
        // empty range from dividing by zero.
        Send(sceneLocation,
        [
            clip.X, clip.Y, clip.Z, clip.W,
            view.Eye.AsVector4(),
            Vector3.Normalize(lighting.SunDirection).AsVector4(),
            Pack(lighting.Sun), Pack(lighting.Shade), Pack(lighting.Rim), Pack(lighting.FogColour),
            new(fog.Min, lighting.Fog ? 1 / Math.Max(fog.Max - fog.Min, 0.01f) : 0, 0, 0),
        ]);
    }

    public void SetItem(in Matrix4x4 toWorld, in Coat coat)
    {
        // Matrix4x4 is laid out for row vectors, so each world coordinate comes from a column. The
        // fourth column is 0, 0, 0, 1 for an ordinary placement and is not sent.
        var columns = Matrix4x4.Transpose(toWorld);
        var effects = new Vector4(coat.Rim, coat.Glow, coat.Greyness, coat.Glassiness);
        Send(itemLocation, [columns.X, columns.Y, columns.Z, Pack(coat.Tint), Pack(coat.Wash), effects]);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    private static Vector4 Pack(Colour colour) => new(colour.R, colour.G, colour.B, colour.A);

    private static void Send(int location, ReadOnlySpan<Vector4> values)
    {
        fixed (Vector4* first = values)
            Rlgl.SetUniform(location, first, (int)ShaderUniformDataType.Vec4, values.Length);
    }
}
