/*
 * Renders a RenderRegistry with a single lit shader and a single material. Draw resets the
 * counters and runs DrawCamera for the texture cameras, then for the window's. DrawCamera draws
 * opaque submeshes as it meets them in the registry, puts translucent ones aside in a list, and
 * draws that list sorted, followed by the lines. Because the material and shader are shared,
 * DrawSubMesh must write its texture, colour and uniforms before submitting its pieces.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Raylib_cs;
using Camera = Contrail.Engine.Rendering.Camera;
using Color = Contrail.Engine.Core.Color;
using Material = Contrail.Engine.Rendering.Material;
using Mesh = Contrail.Engine.Rendering.Mesh;
using Rl = Raylib_cs.Raylib;
using RlColor = Raylib_cs.Color;
using RlMaterial = Raylib_cs.Material;

namespace Contrail.Raylib;

/// <summary>
/// Draws every enabled camera of the engine: cameras with a target texture first, then those of
/// the window, each in increasing depth. The matrices are the engine's own (left-handed, +z
/// forward), handed to rlgl transposed into its column layout; because the engine's front faces
/// wind clockwise on screen, the culled face is flipped for the 3D pass.
/// </summary>
internal sealed unsafe class WorldRenderer : IDisposable
{
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;

    private readonly GpuMeshCache meshes = new();
    private readonly GpuTextureCache textures;
    private readonly LitShader shader = new();
    private readonly RlMaterial material;
    private readonly List<Camera> cameras = new();
    /// <summary>
    /// Reused from camera to camera to avoid allocations; it is emptied before each gathering pass.
    /// </summary>
    private readonly List<(float distance, MeshRenderer renderer, int subMesh)> blended = new();
    private static readonly Comparison<(float distance, MeshRenderer renderer, int subMesh)> FarthestFirst =
        static (a, b) => b.distance.CompareTo(a.distance);

    public WorldRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        material = Rl.LoadMaterialDefault();
        // With an invalid shader the material stays on raylib's default one, so meshes still
        // appear.
        if (shader.Valid) material.Shader = shader.Shader;
    }

    /// <summary>Draw calls and triangles submitted in the last frame.</summary>
    public int DrawCalls { get; private set; }

    public int Triangles { get; private set; }

    /// <summary>Whether any camera drew into the window in the last frame.</summary>
    public bool DrewToScreen { get; private set; }

    public void Draw(RenderRegistry registry, int screenWidth, int screenHeight)
    {
        DrawCalls = 0;
        Triangles = 0;
        DrewToScreen = false;
        registry.GetCamerasInDrawOrder(cameras);
        // A texture rendered in this loop is ready when a window camera samples it in the next.
        foreach (var cam in cameras)
        {
            if (cam.targetTexture == null) continue;
            var target = textures.GetTarget(cam.targetTexture);
            Rl.BeginTextureMode(target);
            DrawCamera(registry, cam, cam.targetTexture.width, cam.targetTexture.height);
            Rl.EndTextureMode();
        }
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null) continue;
            DrawCamera(registry, cam, screenWidth, screenHeight);
            DrewToScreen = true;
        }
        meshes.EndFrame();
    }

    private void DrawCamera(RenderRegistry registry, Camera cam, int width, int height)
    {
        var px = cam.pixelRect;
        int x = (int)MathF.Round(px.x), y = (int)MathF.Round(px.y);
        int w = (int)MathF.Round(px.width), h = (int)MathF.Round(px.height);
        if (w <= 0 || h <= 0) return;
        // Converts a bottom-based rectangle to a top-based one: in a target 600 high, y = 100 and
        // h = 200 give a top of 300.
        Clear(cam, x, height - y - h, w, h);

        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        // The camera given here does not matter, as its matrices are replaced just below. The call
        // is needed to flush 2D drawing and enable depth testing, and it must come before the
        // engine's matrices are set.
        Rl.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(x, y, w, h);
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(cam.projectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.worldToCameraMatrix));
        Rlgl.SetCullFace(CullFaceFront);

        var camPos = cam.transform.position;
        // The uniforms include the camera position, so they are written again for each camera.
        SetSceneUniforms(registry, camPos);
        var clip = cam.worldToClipMatrix;

        blended.Clear();
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null || !cam.DrawsLayer(r.layer) || !Camera.CanSee(r.bounds, clip)) continue;
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                // Alpha just under 1 still counts as opaque. Distance is measured to the
                // renderer's pivot, so submeshes of one renderer tie; squared values sort the same
                // and save a root.
                if (mat != null && mat.color.a < 0.999f)
                    blended.Add((Vector3.DistanceSquared(camPos, r.transform.position), r, s));
                else
                    DrawSubMesh(r, mesh, s, mat);
            }
        }
        if (blended.Count > 0)
        {
            // Depth writing stays on in this pass, so a near surface drawn first would block the
            // ones behind it instead of blending over them.
            blended.Sort(FarthestFirst);
            // The mesh cannot be null here, because only renderers that passed the mesh check were
            // added.
            foreach (var (_, r, s) in blended) DrawSubMesh(r, r.mesh!, s, r.MaterialFor(s));
        }
        DrawLines(registry, cam, camPos);

        // Flushes the remaining batch while the 3D state still holds; only then may the cull face
        // and viewport be reset.
        Rl.EndMode3D();
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.Viewport(0, 0, width, height);
    }

    private static void Clear(Camera cam, int x, int top, int w, int h)
    {
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // Limits the clear to this camera's rectangle, since the viewport has no effect on
        // clearing.
        Rl.BeginScissorMode(x, top, w, h);
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // The call below clears both buffers; with colour writes masked, only depth is reset
            // and the earlier picture stays.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            Rl.ClearBackground(ToRl(cam.backgroundColor.WithAlpha(1f)));
        }
        Rl.EndScissorMode();
    }

    private void SetSceneUniforms(RenderRegistry registry, Vector3 camPos)
    {
        var sun = registry.Sun;
        // Without a sun the shader still gets a unit direction, straight down, and the black
        // colour below makes it add no light.
        var sunDir = sun == null ? -Vector3.UnitY : Mathf.SafeNormalize(sun.direction);
        var sunColor = sun == null ? Vector3.Zero : Rgb(sun.color) * sun.intensity;
        // Colour goes in xyz and density in w. A negative density such as -0.1 is raised to 0, and
        // disabled fog is sent as all zeros.
        var fog = registry.fog ? new Vector4(Rgb(registry.fogColor), MathF.Max(registry.fogDensity, 0f)) : Vector4.Zero;
        shader.SetScene(sunDir, sunColor, Rgb(registry.ambientLight), camPos, fog);
    }

    private void DrawSubMesh(MeshRenderer r, Mesh mesh, int subMesh, Material? mat)
    {
        var pieces = meshes.Get(mesh, subMesh);
        if (pieces.Length == 0) return;
        // A submesh without a material is drawn lit and white, with its texture coordinates
        // unscaled.
        var tex = textures.Get(mat?.mainTexture, out var flipped);
        var scale = mat?.mainTextureScale ?? Vector2.One;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        // Render targets are stored bottom row first: flip v so they read the right way up.
        var uvTransform = flipped
            ? new Vector4(scale.X, -scale.Y, offset.X, 1f - offset.Y)
            : new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        shader.SetMaterial(uvTransform, mat?.lit ?? true);
        // Maps is a pointer, so these writes reach the shared material although the field is
        // readonly. They last until the next submesh replaces them.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mat?.color ?? Color.white);
        var world = Matrix4x4.Transpose(r.transform.localToWorldMatrix);
        foreach (var piece in pieces)
        {
            Rl.DrawMesh(piece, material, world);
            DrawCalls++;
            Triangles += piece.TriangleCount;
        }
    }

    private void DrawLines(RenderRegistry registry, Camera cam, Vector3 camPos)
    {
        var lines = registry.LineRenderers;
        if (lines.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < lines.Count; i++)
        {
            var line = lines[i];
            var n = line.positionCount;
            if (n < 2 || !cam.DrawsLayer(line.layer)) continue;
            var tint = line.sharedMaterial?.color ?? Color.white;
            // A closed line has one more segment than an open one, and the modulo below wraps its
            // last end to point 0.
            var segments = line.loop ? n : n - 1;
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            for (var s = 0; s < segments; s++)
            {
                var t0 = s / (float)segments;
                var t1 = (s + 1) / (float)segments;
                var p0 = line.GetWorldPosition(s);
                var p1 = line.GetWorldPosition((s + 1) % n);
                // A vector across the line as seen from the camera. It vanishes for coincident
                // points or a segment aimed at the eye, where no direction can be normalised and
                // the segment is left out.
                var side = Vector3.Cross(p1 - p0, camPos - p0);
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                // Width and colour are interpolated by segment index, not by length, so unevenly
                // spaced points taper unevenly.
                var a = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0) * 0.5f);
                var b = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1) * 0.5f);
                var c0 = ToRl(Color.Lerp(line.startColor, line.endColor, t0) * tint);
                var c1 = ToRl(Color.Lerp(line.startColor, line.endColor, t1) * tint);
                // Two triangles form the quad. Their winding is of no concern because culling is
                // off for this pass.
                Vertex(p0 - a, c0); Vertex(p0 + a, c0); Vertex(p1 + b, c1);
                Vertex(p0 - a, c0); Vertex(p1 + b, c1); Vertex(p1 - b, c1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            DrawCalls++;
        }
        // Draws the queued triangles now, while culling is still disabled; re-enabling it first
        // would apply it to them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private static void Vertex(Vector3 p, RlColor c)
    {
        // The colour must precede the position, because adding the vertex captures the current
        // colour.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static Vector3 Rgb(Color c) => new(c.r, c.g, c.b);

    public static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// The texture cache is shared with the caller and is not released here.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        shader.Dispose();
    }
}
