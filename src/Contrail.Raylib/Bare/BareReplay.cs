/*
 * Replays one DrawList as one window frame. Draw walks the commands in order and hands each to the
 * helper for its kind. BeginPass sets the target, viewport and matrices that the mesh, sky, light
 * and immediate draws rely on until EndPass. The helpers share raylib's global state, so those
 * inside a pass put back the culling, depth writes and blending they change. Count gathers the
 * figures of the frame. An instance needs an open window from construction through Dispose.
 */
using System.Numerics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Contrail.Raylib.Bare;

/// <summary>
/// Draws a recorded frame again with plain raylib calls and the least shading that covers the
/// same pixels: raylib's own textured shader for meshes and the interface, a flat colour for the
/// sky, a flat disc for each light. No game logic runs, so its frame time is the floor the same
/// geometry could reach on this machine.
/// </summary>
internal sealed unsafe class BareReplay : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    /// <summary>
    /// Skips the matrices: the mesh's x and y are already clip coordinates. A depth of 0.999999
    /// lies just inside the far plane, so the sky shows only where nothing nearer was drawn.
    /// </summary>
    private const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 0.999999, 1.0); }
        """;

    /// <summary>
    /// raylib fills colDiffuse from the material's albedo colour by this name, which is how
    /// DrawSky's tint arrives.
    /// </summary>
    private const string FlatFragment = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() { finalColor = colDiffuse; }
        """;

    // The lights' quads sized as the game sizes them, so they cover the same pixels.
    private const string LightVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec2 vertexTexCoord2;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 shape;
        out vec2 corner;
        out vec4 tint;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            float w = max(clip.w, 1e-3);
            float shown = max(vertexTexCoord2.x * 0.25 * shape.z / w * shape.y, shape.w);
            corner = vertexTexCoord;
            tint = vertexColor;
            gl_Position = clip + vec4(vertexTexCoord * shown * 6.0 / shape.xy * clip.w, 0.0, 0.0);
        }
        """;

    /// <summary>
    /// Cuts the quad to a disc: corner (1, 0) gives 1 and stays, (1, 1) gives 2 and is dropped.
    /// </summary>
    private const string LightFragment = """
        #version 330
        in vec2 corner;
        in vec4 tint;
        out vec4 finalColor;
        void main()
        {
            if (dot(corner, corner) > 1.0) discard;
            finalColor = tint;
        }
        """;

    /// <summary>
    /// Shared by world meshes and the interface, so both set texture and colour before drawing.
    /// </summary>
    private readonly Material meshMaterial;
    private readonly Material skyMaterial;
    private readonly Material lightMaterial;
    private readonly Shader skyShader, lightShader;
    private readonly int lightShape;

    public BareReplay()
    {
        meshMaterial = Rl.LoadMaterialDefault();
        skyShader = Rl.LoadShaderFromMemory(SkyVertex, FlatFragment);
        lightShader = Rl.LoadShaderFromMemory(LightVertex, LightFragment);
        skyMaterial = Rl.LoadMaterialDefault();
        skyMaterial.Shader = skyShader;
        lightMaterial = Rl.LoadMaterialDefault();
        lightMaterial.Shader = lightShader;
        lightShape = Rl.GetShaderLocation(lightShader, "shape");
    }

    /// <summary>Draw calls of the last replay.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Draws the whole list between the window's begin and end of frame.</summary>
    public void Draw(DrawList list)
    {
        DrawCalls = 0;
        Triangles = 0;
        Rl.BeginDrawing();
        Rl.ClearBackground(list.ScreenClear);
        // Switches once and never back within a frame, so interface commands must follow all the
        // passes.
        var inInterface = false;
        var commands = list.Commands;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            if (c.Kind == DrawKind.Interface && !inInterface)
            {
                inInterface = true;
                // Flushes batched vertices first; otherwise they would be drawn later under the
                // interface's state.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthTest();
            }
            switch (c.Kind)
            {
                case DrawKind.Pass: BeginPass(in c); break;
                case DrawKind.EndPass: EndPass(in c); break;
                case DrawKind.Mesh: DrawMesh(in c); break;
                case DrawKind.Sky: DrawSky(in c); break;
                case DrawKind.Billboards: DrawLights(in c); break;
                case DrawKind.Immediate: DrawImmediate(list, in c); break;
                case DrawKind.Interface: DrawInterface(in c); break;
            }
        }
        // Depth testing needs no such restore, because BeginMode3D turns it on for the next pass.
        if (inInterface) Rlgl.EnableBackfaceCulling();
        Rl.EndDrawing();
    }

    private static void BeginPass(in DrawCommand c)
    {
        if (c.ToTexture) Rl.BeginTextureMode(c.Target);
        // Clear 0 keeps what is there, 1 clears depth only, anything else clears colour and depth.
        // The scissor confines this to the pass's rectangle, since a clear ignores the viewport.
        // Scissors count from the top and viewports from the bottom: 200 rows at the foot of a
        // 720-row target have ClearTop 520 but Y 0.
        if (c.Clear != 0)
        {
            Rl.BeginScissorMode(c.X, c.ClearTop, c.W, c.H);
            if (c.Clear == 1)
            {
                // ClearScreenBuffers wipes colour and depth together; masking colour leaves the
                // picture intact.
                Rlgl.ColorMask(false, false, false, false);
                Rlgl.ClearScreenBuffers();
                Rlgl.ColorMask(true, true, true, true);
            }
            else Rl.ClearBackground(c.ClearColor);
            Rl.EndScissorMode();
        }
        Rlgl.SetClipPlanes(c.Near, c.Far);
        // Called for its depth test and matrix saving. The recorded matrices below replace its
        // camera, so they must come after it.
        Rl.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(c.X, c.Y, c.W, c.H);
        Rlgl.SetMatrixProjection(c.Projection);
        Rlgl.SetMatrixModelView(c.Transform);
        // Keeps triangles that wind clockwise on screen, until EndPass returns to raylib's usual
        // back-face culling.
        Rlgl.SetCullFace(CullFaceFront);
    }

    private static void EndPass(in DrawCommand c)
    {
        // Flushes the batch and restores the saved matrices, so it must run before the culling and
        // target change.
        Rl.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.Viewport(c.X, c.Y, c.W, c.H);
        if (c.ToTexture) Rl.EndTextureMode();
    }

    private void DrawMesh(in DrawCommand c)
    {
        meshMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
        meshMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = c.Tint;
        if (c.TwoSided) Rlgl.DisableBackfaceCulling();
        if (c.NoDepthWrite) Rlgl.DisableDepthMask();
        // DrawMesh draws at once instead of batching, so the state can be restored straight after.
        Rl.DrawMesh(c.Mesh, meshMaterial, c.Transform);
        if (c.NoDepthWrite) Rlgl.EnableDepthMask();
        if (c.TwoSided) Rlgl.EnableBackfaceCulling();
        Count(c.Mesh.TriangleCount);
    }

    private void DrawSky(in DrawCommand c)
    {
        skyMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = c.Tint;
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        Rl.DrawMesh(c.Mesh, skyMaterial, Matrix4x4.Identity);
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Count(c.Mesh.TriangleCount);
    }

    private void DrawLights(in DrawCommand c)
    {
        // With shape.y 720, shape.z 1, a light size of 2 and w 90, the vertex shader gets 2 * 0.25
        // / 90 * 720 = 4; farther lights shrink until shape.w stops them.
        Rl.SetShaderValue(lightShader, lightShape, c.Shape, ShaderUniformDataType.Vec4);
        Rlgl.DisableBackfaceCulling();
        // Lights are still hidden by nearer geometry but write no depth, so overlapping ones add
        // up in any order.
        Rlgl.DisableDepthMask();
        Rl.BeginBlendMode(BlendMode.Additive);
        Rl.DrawMesh(c.Mesh, lightMaterial, c.Transform);
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Count(c.Mesh.TriangleCount);
    }

    private void DrawImmediate(DrawList list, in DrawCommand c)
    {
        var vertices = list.Vertices;
        Rlgl.DisableBackfaceCulling();
        // The default texture is plain white, so vertex colours come through unchanged.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.Begin(DrawMode.Triangles);
        for (var v = c.First; v < c.First + c.Count; v++)
        {
            var (p, col) = vertices[v];
            Rlgl.Color4ub(col.R, col.G, col.B, col.A);
            Rlgl.Vertex3f(p.X, p.Y, p.Z);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Draws the batch while culling is still off; left pending, it would be drawn with culling
        // on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Count(c.Count / 3);
    }

    private void DrawInterface(in DrawCommand c)
    {
        meshMaterial.Maps[(int)MaterialMapIndex.Albedo].Texture = c.Texture;
        meshMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        // A width of 0 means no clipping. Y counts from the top here, unlike the viewport's Y in
        // BeginPass.
        if (c.W > 0) Rl.BeginScissorMode(c.X, c.Y, c.W, c.H);
        if (c.Blend is BlendMode b) Rl.BeginBlendMode(b);
        Rl.DrawMesh(c.Mesh, meshMaterial, Matrix4x4.Identity);
        if (c.Blend != null) Rl.EndBlendMode();
        if (c.W > 0) Rl.EndScissorMode();
        Count(c.Mesh.TriangleCount);
    }

    private void Count(int triangles)
    {
        DrawCalls++;
        Triangles += triangles;
    }

    public void Dispose()
    {
        Rl.UnloadShader(skyShader);
        Rl.UnloadShader(lightShader);
        // The default materials' shader and texture are raylib's own: free only the maps.
        Rl.MemFree(meshMaterial.Maps);
        Rl.MemFree(skyMaterial.Maps);
        Rl.MemFree(lightMaterial.Maps);
    }
}
