/*
 * Draws one view in a fixed order of passes, each of which depends on the depth, blend and culling
 * state left by the one before. Models go straight to the GPU through ModelShader, while sky,
 * shadows, sprites and lettering collect in raylib's batch. The batch must therefore be flushed
 * before a model pass or a change of state that would affect it. Paint puts the matrices back when
 * it is done, and EndFrame passes the end of a frame on to the mesh and text caches.
 */
using System.Runtime.InteropServices;
using Raylib_cs;
using Mesh = Fuseway.Engine.Mesh;

namespace Fuseway.Desktop;

/// <summary>Draws a <see cref="DrawList"/> into the present viewport: solids, sky, shadows, translucent things, lettering.</summary>
internal sealed class ScenePainter : IDisposable
{
    private const int MeshFramesKept = 3600;

    /// <summary>
    /// Indexed by the number of the Detail, so the order here must follow the enum's values.
    /// </summary>
    private readonly ModelShader[] shaders = [new(Detail.Far), new(Detail.Near)];
    private readonly GpuCache<Mesh, GpuMesh> meshes = new(mesh => new GpuMesh(mesh), mesh => mesh.Dispose(), MeshFramesKept);
    private readonly Texture2D sprites = SpriteSheet.Load();
    private readonly TextPainter texts = new();
    private readonly DrawOrder order = new();

    /// <summary>The triangles of models drawn so far, for measuring.</summary>
    public long TrianglesDrawn { get; private set; }

    public void Paint(DrawList list, Sky? sky)
    {
        // Whatever the caller has queued must be drawn under its own matrices and state, before
        // these change.
        Rlgl.DrawRenderBatchActive();
        var (projection, modelView) = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.SetBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();

        // Nearest first, so that hidden pixels fail the depth test before they are coloured.
        Rlgl.DisableColorBlend();
        // The detail outweighs depth below 10000, so each shader is bound once: a far model at
        // depth 30 gets 30, a near one at depth 5 gets 10005.
        PaintMeshes(list, list.Solids, order.Of(list.Solids, static draw => (int)draw.Detail * 1e4 + draw.Depth));
        // From here on things are tested against the solids' depth but leave none of their own,
        // apart from the marking pass in PaintSheers.
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        if (sky is { } backdrop)
            PaintSky(backdrop);
        Rlgl.EnableColorBlend();

        // Transposed because raylib multiplies column vectors. It has to follow PaintSky, which
        // leaves an identity projection behind.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(list.View.WorldToClip));
        foreach (var shadow in list.Shadows)
            shadow.Draw(sprites.Id);
        // Without this flush the shadows would still be queued when the sheer models are drawn,
        // and would land on top of them.
        Rlgl.DrawRenderBatchActive();

        PaintSheers(list);
        foreach (var index in order.Of(list.Sprites, static draw => draw.SortOrder))
            list.Sprites[index].Quad.Draw(sprites.Id);
        PaintTexts(list, onTop: false);
        Rlgl.DisableDepthTest();
        PaintTexts(list, onTop: true);

        // Clearing the depth buffer obeys the depth mask, so leaving it off would carry old depths
        // into the next view.
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
    }

    public void EndFrame()
    {
        meshes.EndFrame();
        texts.EndFrame();
    }

    public void Dispose()
    {
        meshes.Dispose();
        texts.Dispose();
        Raylib.UnloadTexture(sprites);
        foreach (var shader in shaders)
            shader.Dispose();
    }

    /// <summary>Drawn at the far plane after the solids, so it costs nothing where they cover it.</summary>
    private static void PaintSky(Sky sky)
    {
        const float FarPlane = 0.999999f;
        // Adds one horizontal edge from fromX to -fromX. Bottom from -1 and top from 1 give the
        // corners (-1,-1), (1,-1), (1,1), (-1,1), which go round the screen without crossing.
        static void Edge(Colour colour, float fromX, float y)
        {
            Rlgl.Color4f(colour.R, colour.G, colour.B, 1);
            Rlgl.Vertex3f(fromX, y, FarPlane);
            Rlgl.Vertex3f(-fromX, y, FarPlane);
        }

        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Quads);
        Edge(sky.Bottom, -1, -1);
        Edge(sky.Top, 1, 1);
        Rlgl.End();
        // Flushed while the identity projection is still set, as these corners are already in clip
        // space.
        Rlgl.DrawRenderBatchActive();
    }

    private void PaintTexts(DrawList list, bool onTop)
    {
        foreach (var index in order.Of(list.Texts, static text => text.SortOrder))
        {
            if (list.Texts[index].IsOnTop == onTop)
                texts.Paint(list.Texts[index], list.View);
        }
        Rlgl.SetTexture(0);
        // Also sends any sprites still queued, even when there are no texts, before the caller
        // turns the depth test off.
        Rlgl.DrawRenderBatchActive();
    }

    private void PaintSheers(DrawList list)
    {
        Rlgl.EnableBackfaceCulling();

        // A model that is faded as a whole first marks its nearest surface, or its insides would show through.
        Rlgl.ColorMask(false, false, false, false);
        Rlgl.EnableDepthMask();
        PaintMeshes(list, list.Sheers, order.Of(list.Sheers, static draw => draw.Mesh.IsSheer ? null : 0));
        Rlgl.DisableDepthMask();
        Rlgl.ColorMask(true, true, true, true);

        // Lower sort orders come first and, within one, the farthest: order 1 at depth 30 gives
        // 9970, at depth 5 gives 9995. Marked surfaces still pass, since raylib's depth test
        // accepts equal depths.
        PaintMeshes(list, list.Sheers, order.Of(list.Sheers, static draw => draw.SortOrder * 1e4 - draw.Depth));
        Rlgl.DisableBackfaceCulling();
    }

    private void PaintMeshes(DrawList list, List<MeshDraw> draws, ReadOnlySpan<int> sequence)
    {
        // Starting from null makes the first draw call Use, so each pass sends its own view and
        // lighting.
        ModelShader? shader = null;
        foreach (var index in sequence)
        {
            ref readonly var draw = ref CollectionsMarshal.AsSpan(draws)[index];
            if (shader != shaders[(int)draw.Detail])
                (shader = shaders[(int)draw.Detail]).Use(list.View, list.Lighting);
            shader.SetItem(draw.ToWorld, draw.Coat);
            TrianglesDrawn += meshes[draw.Mesh].Draw(draw.Eye);
        }
        Rlgl.DisableVertexArray();
    }
}
