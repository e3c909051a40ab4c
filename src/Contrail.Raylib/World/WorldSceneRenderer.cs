/*
 * Turns the registry's cameras, mesh renderers, billboard sets and lines into raylib draw calls,
 * once a frame through Draw. Draw refreshes the mesh uploads and then runs DrawCamera for one
 * camera after another. DrawCamera clears its rectangle, replaces raylib's matrices, gathers the
 * scene values and settles the levels of detail, and only then lets Collect fill the two lists
 * that DrawSubMesh works through. Those lists, the scene values, the shader uniforms and the sun
 * quad are shared and overwritten by the next camera, so one camera must finish before another
 * starts. Steps that change culling, depth writing or blending put them back for the step that
 * follows.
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
using RlMesh = Raylib_cs.Mesh;

namespace Contrail.Raylib.World;

/// <summary>
/// Draws the world of every enabled camera (those with a target texture first): levels of detail
/// chosen and boxes outside the view skipped, opaque meshes front to back with the lit or water
/// shader, then the sky where nothing was drawn, then blended meshes back to front, then the
/// billboard sets added on top without writing depth, then lines. The matrices are the engine's
/// own (left-handed, +z forward) handed to rlgl transposed, and the culled face is flipped to
/// match the engine's clockwise front faces.
/// </summary>
internal sealed unsafe class WorldSceneRenderer : IDisposable
{
    /// <summary>
    /// The numbers rlgl takes in SetCullFace. DrawCamera culls front faces during its pass and
    /// returns to back faces, raylib's own default, when it ends.
    /// </summary>
    private const int CullFaceFront = 0;
    private const int CullFaceBack = 1;
    private const float CloudFade = 1f / 45000f;
    // tan 8°: the tight glow has faded to nothing by then.
    private const float SunPatchSpread = 0.1405f;

    private readonly GpuMeshCache meshes = new();
    private readonly BillboardGpuCache billboards = new();
    /// <summary>
    /// Handed in by the caller and not released by Dispose, unlike the mesh and billboard caches
    /// created here.
    /// </summary>
    private readonly GpuTextureCache textures;
    /// <summary>
    /// Refilled by Gather for each camera, then copied into the shaders; DrawSky, PlaceSunPatch and
    /// DrawBillboards read it later in the same pass.
    /// </summary>
    private readonly SceneState scene = new();
    private readonly FrameStats stats = new();

    // The lit shader's variants: each surface pays only for what it shows.
    private readonly LitVariant unlit = new("UNLIT");
    private readonly LitVariant plain = new();
    private readonly LitVariant shiny = new("SHINY");
    private readonly LitVariant ground = new("DETAIL");
    private readonly LitVariant shinyGround = new("DETAIL", "SHINY");
    /// <summary>
    /// Holds the same objects as the five fields above. The scene values, the validity check and
    /// Dispose go through this array, so a variant left out of it would be drawn without scene
    /// values and never released.
    /// </summary>
    private readonly LitVariant[] variants;
    private readonly WorldProgram water = new(ShaderSource.MeshVertex, ShaderSource.WaterFragment);
    private readonly SkyProgram sky = new();
    private readonly SkyProgram clearSky = new("CLEAR");
    private readonly SkyProgram sunPatch = new("SUN");
    private readonly WorldProgram glow = new(ShaderSource.BillboardVertex, ShaderSource.BillboardFragment);
    /// <summary>
    /// A raylib material is a struct holding a pointer to its maps, so a copy of one still writes
    /// to the same maps.
    /// </summary>
    private readonly RlMaterial waterMaterial, glowMaterial;
    private readonly int waterUv, waterSurface;
    private readonly int glowScreen, glowProj, glowMin, glowIntensity;
    /// <summary>
    /// Both hold clip-space corners, not world positions. The sky grid stays as uploaded, while
    /// PlaceSunPatch rewrites the sun's four corners.
    /// </summary>
    private RlMesh skyQuad, sunQuad;
    /// <summary>
    /// True only while DrawCamera goes through the blended list, so that DrawSubMesh can mark the
    /// recorded commands as not writing depth.
    /// </summary>
    private bool drawingBlended;
    /// <summary>
    /// No list has a count of -1, so the first frame sees a difference and uploads at once.
    /// </summary>
    private int keptRenderers = -1, framesSinceKept;
    private bool keepUnfinished;
    private RenderQuality quality = new();

    /// <summary>
    /// These lists are kept between frames so that drawing doesn't allocate new ones; Collect
    /// empties the two item lists for each camera.
    /// </summary>
    private readonly List<Camera> cameras = new();
    private readonly List<DrawItem> opaque = new();
    private readonly List<DrawItem> blended = new();
    /// <summary>
    /// The render queue decides first and distance only within one queue: an item in queue 2000 at
    /// 900 comes before one in queue 2100 at 4. Squared distances sort the same way as true ones,
    /// without the square root.
    /// </summary>
    private static readonly Comparison<DrawItem> NearestFirst = static (a, b) =>
        a.Queue != b.Queue ? a.Queue.CompareTo(b.Queue) : a.DistanceSq.CompareTo(b.DistanceSq);
    /// <summary>
    /// The operands are swapped to put the largest distance first. The render queue plays no part
    /// here, because blending comes out right only from back to front.
    /// </summary>
    private static readonly Comparison<DrawItem> FarthestFirst = static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq);

    /// <summary>
    /// Needs an open raylib window, since materials are loaded and meshes uploaded here. Uniform
    /// locations are looked up once, so that drawing doesn't search for them by name.
    /// </summary>
    public WorldSceneRenderer(GpuTextureCache textures)
    {
        this.textures = textures;
        variants = new[] { unlit, plain, shiny, ground, shinyGround };
        waterMaterial = MaterialFor(water);
        glowMaterial = MaterialFor(glow);
        waterUv = water.Loc("uvTransform");
        waterSurface = water.Loc("surface");
        glowScreen = glow.Loc("screenSize");
        glowProj = glow.Loc("projScale");
        glowMin = glow.Loc("minPixels");
        glowIntensity = glow.Loc("intensity");
        skyQuad = MakeSkyQuad();
        sunQuad = MakeSunQuad();
    }

    /// <summary>
    /// Counts over all cameras of a frame. Draw sets it to zero at its start, so between frames it
    /// holds the last frame's total.
    /// </summary>
    public int DrawCalls => stats.DrawCalls;

    /// <summary>When set, every draw of the next frames is also written into it (the bare replay's source).</summary>
    public Bare.DrawList? Recording { get; set; }

    public int Triangles => stats.Triangles;

    /// <summary>Whether any camera drew into the window in the last frame.</summary>
    public bool DrewToScreen { get; private set; }

    /// <summary>False when a shader failed to compile (the library's unlit one stands in).</summary>
    public bool ShadersValid => variants.All(v => v.Program.Valid) && water.Valid && sky.Program.Valid && clearSky.Program.Valid && sunPatch.Program.Valid && glow.Valid;

    /// <summary>Draws the frame's cameras; the window's cameras into <paramref name="screen"/> when given (a picture the window's size or smaller).</summary>
    public void Draw(RenderRegistry registry, int screenWidth, int screenHeight, RenderTexture2D? screen = null)
    {
        stats.Clear();
        DrewToScreen = false;
        // Read once, so that every camera of the frame shows the same moment.
        var time = (float)Rl.GetTime();
        quality = registry.quality;
        registry.GetCamerasInDrawOrder(cameras);
        // Everything the scene could draw goes up when it appears, and stays while it is there.
        if (keepUnfinished || registry.MeshRenderers.Count != keptRenderers || ++framesSinceKept >= 120)
        {
            // A world just placed goes up over a few frames, a share each.
            keepUnfinished = !meshes.Keep(registry.MeshRenderers);
            // Both are reset even when the upload is unfinished, since keepUnfinished alone brings
            // the next frame back here. Swapping one renderer for another leaves the count
            // unchanged, and is picked up by the 120-frame check at the latest.
            keptRenderers = registry.MeshRenderers.Count;
            framesSinceKept = 0;
        }
        // Texture cameras go first so that a surface showing such a texture in the window has this
        // frame's picture. They must also end before the screen picture is bound below, because
        // raylib's texture modes don't nest: ending one goes back to the window.
        foreach (var cam in cameras)
        {
            if (cam.targetTexture == null) continue;
            var target = textures.GetTarget(cam.targetTexture);
            Rl.BeginTextureMode(target);
            DrawCamera(registry, cam, cam.targetTexture.width, cam.targetTexture.height, time, true);
            Rl.EndTextureMode();
        }
        if (screen is RenderTexture2D into)
        {
            Rl.BeginTextureMode(into);
            // A camera clears only its own rectangle, so this gives a colour to any part of the
            // picture that no camera covers.
            Rl.ClearBackground(ToRl(registry.clearColor.WithAlpha(1f)));
        }
        foreach (var cam in cameras)
        {
            if (cam.targetTexture != null) continue;
            DrawCamera(registry, cam, screenWidth, screenHeight, time, false);
            DrewToScreen = true;
        }
        if (screen != null) Rl.EndTextureMode();
        meshes.EndFrame();
        billboards.EndFrame();
    }

    private void DrawCamera(RenderRegistry registry, Camera cam, int width, int height, float time, bool toTexture)
    {
        var px = cam.pixelRect;
        // The window's cameras may draw into a smaller picture than the window (the resolution scale).
        if (!toTexture && cam.targetSize.X > 0f && cam.targetSize.Y > 0f)
        {
            // With a target size of 1920 by 1080 and a picture of 960 by 540 both factors are 0.5,
            // so a rectangle 1920 wide becomes 960 wide.
            float sx = width / cam.targetSize.X, sy = height / cam.targetSize.Y;
            px = new Rect(px.x * sx, px.y * sy, px.width * sx, px.height * sy);
        }
        int x = (int)MathF.Round(px.x), y = (int)MathF.Round(px.y);
        int w = (int)MathF.Round(px.width), h = (int)MathF.Round(px.height);
        // A rectangle that rounds to nothing, such as one 0.4 pixels wide, ends here, before any
        // mode is begun that would have to be ended.
        if (w <= 0 || h <= 0) return;
        // A camera that asks for a sky when the registry has none falls back to its background
        // colour in Clear.
        var drawSky = cam.clearFlags == CameraClearFlags.Skybox && registry.sky != null;
        // The rectangle's y counts from the bottom, as the viewport's does, but the scissor counts
        // from the top. In a target 720 high, y = 0 and h = 360 give a top of 360, the lower half.
        Clear(cam, x, height - y - h, w, h, toTexture, drawSky);

        Rlgl.SetClipPlanes(cam.nearClipPlane, cam.farClipPlane);
        // This camera is only a placeholder. BeginMode3D is called for its side effects, flushing
        // the batch, saving the matrices and turning on the depth test; the matrices it sets are
        // replaced below, so those lines must stay after it.
        Rl.BeginMode3D(new Camera3D(new Vector3(0, 0, -1), Vector3.Zero, Vector3.UnitY, 60f, CameraProjection.Perspective));
        Rlgl.Viewport(x, y, w, h);
        var projection = cam.projectionMatrix;
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(cam.worldToCameraMatrix));
        Rlgl.SetCullFace(CullFaceFront);
        Recording?.Add(PassOf(cam, x, y, w, h, height - y - h, toTexture, drawSky, projection));

        var camPos = cam.transform.position;
        scene.Gather(registry, camPos, time);
        if (Environment.GetEnvironmentVariable("SUNAT") != null) scene.SunDirection = -Vector3.Normalize(cam.transform.forward + new Vector3(0.25f, 0.3f, 0f));
        // Which variant an item uses is only known in DrawSubMesh, so all of them get the scene
        // values beforehand.
        foreach (var v in variants) v.Program.SetScene(scene);
        water.SetScene(scene);

        var groups = registry.LodGroups;
        // Must come before Collect and DrawBillboards, which read IsCurrentLod. It runs again for
        // each camera because the choice depends on the distance to that camera.
        for (var i = 0; i < groups.Count; i++) groups[i].Evaluate(camPos);

        Collect(registry, cam, camPos);
        opaque.Sort(NearestFirst);
        foreach (var item in opaque) DrawSubMesh(item);

        if (drawSky) DrawSky(registry.sky!, cam);

        if (blended.Count > 0)
        {
            blended.Sort(FarthestFirst);
            // Blended surfaces are still tested against the opaque depth, but must not write their
            // own, or a pane could hide something drawn after it.
            Rlgl.DisableDepthMask();
            drawingBlended = true;
            foreach (var item in blended) DrawSubMesh(item);
            drawingBlended = false;
            Rlgl.EnableDepthMask();
        }
        DrawBillboards(registry, cam, camPos, projection, w, h);
        DrawLines(registry, cam, camPos);

        Rl.EndMode3D();
        // Culling and viewport go back to what raylib expects, so that later drawing, such as 2D
        // over the whole target, isn't turned inside out or squeezed into this camera's rectangle.
        Rlgl.SetCullFace(CullFaceBack);
        Rlgl.Viewport(0, 0, width, height);
        Recording?.Add(new Bare.DrawCommand { Kind = Bare.DrawKind.EndPass, ToTexture = toTexture, X = 0, Y = 0, W = width, H = height });
    }

    /// <summary>
    /// Describes the start of a camera's pass for the recording. Its clear mode and alpha rule
    /// repeat those of Clear, so a change to one must be made in the other.
    /// </summary>
    private Bare.DrawCommand PassOf(Camera cam, int x, int y, int w, int h, int top, bool toTexture, bool sky, Matrix4x4 projection)
    {
        var c = cam.backgroundColor;
        if (!toTexture || sky) c = c.WithAlpha(1f);
        return new Bare.DrawCommand
        {
            Kind = Bare.DrawKind.Pass,
            Target = toTexture ? textures.GetTarget(cam.targetTexture!) : default,
            ToTexture = toTexture,
            X = x, Y = y, W = w, H = h, ClearTop = top,
            Clear = cam.clearFlags switch { CameraClearFlags.Nothing => 0, CameraClearFlags.Depth => 1, _ => 2 },
            ClearColor = ToRl(c),
            Near = cam.nearClipPlane,
            Far = cam.farClipPlane,
            Projection = Matrix4x4.Transpose(projection),
            Transform = Matrix4x4.Transpose(cam.worldToCameraMatrix),
        };
    }

    /// <summary>
    /// Fills the two lists for one camera. Tests that hold for the whole renderer come first, then
    /// each submesh becomes its own item, so one mesh may have parts in both lists.
    /// </summary>
    private void Collect(RenderRegistry registry, Camera cam, Vector3 camPos)
    {
        opaque.Clear();
        blended.Clear();
        var clip = cam.worldToClipMatrix;
        var renderers = registry.MeshRenderers;
        for (var i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            var mesh = r.mesh;
            if (mesh == null || !r.IsCurrentLod || !cam.DrawsLayer(r.layer)) continue;
            var box = r.bounds;
            if (!Camera.CanSee(box, clip)) continue;
            var d = Vector3.DistanceSquared(camPos, box.center);
            // The nearest point of the box, found by clamping the camera into it, tells whether
            // any part is within detail range; the centre is used for sorting. A box from x = 10
            // to 30 seen from 0 gives 400 to the centre and 100 here, and a camera inside the box
            // gives 0.
            var near = Vector3.DistanceSquared(camPos, Vector3.Clamp(camPos, box.min, box.max));
            for (var s = 0; s < mesh.subMeshCount; s++)
            {
                var mat = r.MaterialFor(s);
                var item = new DrawItem(mat?.renderQueue ?? Material.GeometryQueue, d, near, r, s, mat);
                // An alpha of 0.998 is blended, while 0.999 and above is opaque, as is a submesh
                // without a material.
                if (mat != null && mat.color.a < 0.999f) blended.Add(item);
                else opaque.Add(item);
            }
        }
    }

    private static void Clear(Camera cam, int x, int top, int w, int h, bool toTexture, bool sky)
    {
        // Colour and depth from earlier cameras stay, so this camera's meshes can be hidden by
        // what those drew.
        if (cam.clearFlags == CameraClearFlags.Nothing) return;
        // Clearing ignores the viewport, so without the scissor it would wipe the whole target,
        // including other cameras' rectangles.
        Rl.BeginScissorMode(x, top, w, h);
        if (cam.clearFlags == CameraClearFlags.Depth)
        {
            // ClearScreenBuffers clears colour and depth together; with colour writing masked off
            // the picture survives and only the depth is reset.
            Rlgl.ColorMask(false, false, false, false);
            Rlgl.ClearScreenBuffers();
            Rlgl.ColorMask(true, true, true, true);
        }
        else
        {
            // The sky is painted later over every pixel left empty; a texture keeps its background's alpha (a shadow's clear edge).
            var c = cam.backgroundColor;
            if (!toTexture || sky) c = c.WithAlpha(1f);
            Rl.ClearBackground(ToRl(c));
        }
        Rl.EndScissorMode();
    }

    private void DrawSubMesh(in DrawItem item)
    {
        var pieces = meshes.Get(item.Renderer.mesh!, item.SubMesh);
        // Nothing to draw for this submesh, so leave before any uniform or texture is touched.
        if (pieces.Length == 0) return;
        var mat = item.Material;
        var kind = mat?.shading ?? MaterialKind.Lit;
        // Billboard materials aren't drawn as meshes; the sets go through DrawBillboards.
        if (kind == MaterialKind.Billboard) return;
        // For a flipped texture with scale 1 and offset 0 the v pair below becomes -1 and 1, which
        // takes v = 0 to 1 and v = 1 to 0.
        var tex = textures.Get(mat?.mainTexture, out var flipped);
        var scale = mat?.mainTextureScale ?? Vector2.One;
        var offset = mat?.mainTextureOffset ?? Vector2.Zero;
        // Render targets are stored bottom row first: flip v so they read the right way up.
        var uvTransform = flipped
            ? new Vector4(scale.X, -scale.Y, offset.X, 1f - offset.Y)
            : new Vector4(scale.X, scale.Y, offset.X, offset.Y);
        var surface = new Vector4(mat?.specular ?? 0.4f, mat?.shininess ?? 60f, mat?.reflectivity ?? 0.25f, mat?.doubleSided == true ? 1f : 0f);
        RlMaterial material;
        if (kind == MaterialKind.Water)
        {
            material = waterMaterial;
            water.Set(waterUv, uvTransform);
            water.Set(waterSurface, surface);
            // DrawMesh binds only maps whose texture id is above zero, so an empty texture leaves
            // this slot out for water.
            material.Maps[(int)MaterialMapIndex.Metalness].Texture = default;
        }
        else
        {
            // The detail fades out by its distance: a mesh wholly beyond it is drawn without it
            // (the software rasteriser fetches it for every pixel, faded or not).
            var detailReach = (mat?.detailDistance ?? 0f) * quality.detailDistanceScale;
            // Compared as squares. With a detailDistance of 200 and a quality scale of 0.5 the
            // reach is 100: a box whose nearest point is 99 away gets the detail, one at 100
            // doesn't, and a scale of 0 turns it off everywhere.
            var detailed = mat?.detailTexture != null && detailReach > 0f && item.NearestSq < detailReach * detailReach;
            // A missing material counts as glossy because the surface defaults above give it
            // specular and reflectivity.
            var glossy = mat == null || mat.specular > 0f || mat.reflectivity > 0f;
            // Unlit wins over everything, then detail, then gloss. A lit material within detail
            // reach but with zero specular and reflectivity gets ground.
            var variant = kind == MaterialKind.Unlit ? unlit : detailed ? (glossy ? shinyGround : ground) : glossy ? shiny : plain;
            var detail = Vector4.Zero;
            if (detailed && kind != MaterialKind.Unlit)
            {
                // The metalness slot carries the detail texture. Only the DETAIL variants reach
                // this line, so the other variants' slots are never filled here.
                variant.Material.Maps[(int)MaterialMapIndex.Metalness].Texture = textures.Get(mat!.detailTexture, out _);
                // A tiling of 4 is passed on as 0.25. The floor of 0.001 keeps a tiling of zero
                // from dividing by zero and caps the result at 1000.
                detail = new Vector4(1f / MathF.Max(mat.detailTiling, 1e-3f), 0f, 0f, detailReach);
            }
            variant.Set(uvTransform, surface, detail);
            material = variant.Material;
        }
        // This writes into maps shared by every item with the same shader. That works because
        // DrawMesh draws at once, before the next item overwrites them.
        material.Maps[(int)MaterialMapIndex.Albedo].Texture = tex;
        material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRl(mat?.color ?? Color.white);
        var twoSided = mat?.doubleSided == true;
        if (twoSided) Rlgl.DisableBackfaceCulling();
        var world = Matrix4x4.Transpose(item.Renderer.transform.localToWorldMatrix);
        foreach (var piece in pieces)
        {
            Rl.DrawMesh(piece, material, world);
            stats.Add(piece.TriangleCount);
            Recording?.Add(new Bare.DrawCommand
            {
                Kind = Bare.DrawKind.Mesh, Mesh = piece, Texture = tex, Tint = material.Maps[(int)MaterialMapIndex.Albedo].Color,
                Transform = world, TwoSided = twoSided, NoDepthWrite = drawingBlended,
            });
        }
        if (twoSided) Rlgl.EnableBackfaceCulling();
    }

    private void DrawSky(SkySettings settings, Camera cam)
    {
        // Directions from clip space: the inverse of the view's rotation and the projection, without the position.
        var rot = Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(cam.transform.rotation));
        // Numerics multiplies row vectors from the left, so the direction is first turned into
        // view space and then projected.
        var dirToClip = rot * cam.projectionMatrix;
        Matrix4x4.Invert(dirToClip, out var clipToDir);
        var cloudTex = settings.cloudTexture;
        var cover = cloudTex != null && quality.clouds ? Mathf.Clamp01(settings.cloudCover) : 0f;
        // The tiling is held to at least 1 to avoid dividing by zero; the last component is a 1 or
        // 0 switch for whether there are clouds.
        var clouds = new Vector4(cover, 1f / MathF.Max(settings.cloudTiling, 1f), CloudFade, cover > 0f ? 1f : 0f);
        var cloudPicture = textures.Get(cloudTex, out _);
        // A clear sky needs no fetch at all: its pixels are only the corners' colours.
        var body = cover > 0f ? sky : clearSky;
        body.Set(scene, clipToDir, clouds, settings, cloudPicture);
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthMask();
        // The grid is already in clip space, so it needs no world matrix; with depth writing off
        // it can't hide the blended surfaces that follow.
        Rl.DrawMesh(skyQuad, body.Material, Matrix4x4.Identity);
        stats.Add(skyQuad.TriangleCount);
        Recording?.Add(new Bare.DrawCommand { Kind = Bare.DrawKind.Sky, Mesh = skyQuad, Tint = ToRl(settings.horizonColor) });
        if (PlaceSunPatch(dirToClip))
        {
            sunPatch.Set(scene, clipToDir, clouds, settings, cloudPicture);
            Rl.BeginBlendMode(BlendMode.AlphaPremultiply);
            Rl.DrawMesh(sunQuad, sunPatch.Material, Matrix4x4.Identity);
            Rl.EndBlendMode();
            stats.Add(sunQuad.TriangleCount);
            Recording?.Add(new Bare.DrawCommand { Kind = Bare.DrawKind.Sky, Mesh = sunQuad, Tint = ToRl(settings.sunHorizonColor) });
        }
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>
    /// Puts the sun's patch (the disc and its tight glow, about 8° across each way) where the sun
    /// shows on the screen; false when it is off the screen or behind the eye.
    /// </summary>
    private bool PlaceSunPatch(Matrix4x4 dirToClip)
    {
        var toSun = -scene.SunDirection;
        // The cross product with an axis nearly parallel to the sun's direction would be close to
        // zero and useless once normalised, so a sun near straight up or down is measured against
        // X instead of Y.
        var side = Vector3.Cross(toSun, MathF.Abs(toSun.Y) < 0.95f ? Vector3.UnitY : Vector3.UnitX);
        side = Vector3.Normalize(side) * SunPatchSpread;
        var up = Vector3.Normalize(Vector3.Cross(side, toSun)) * SunPatchSpread;
        Span<float> corners = stackalloc float[12];
        // Each flag stays true only if all four corners lie beyond that one edge. Corners at x
        // from 0.9 to 1.2 leave the patch partly visible, while 1.1 to 1.3 reject it.
        bool left = true, right = true, below = true, above = true;
        for (var i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side and bit 1 the height: 0 and 1 are the lower corners, 2 and
            // 3 the upper ones. MakeSunQuad's indices rely on this order.
            var dir = toSun + side * ((i & 1) == 0 ? -1f : 1f) + up * ((i & 2) == 0 ? -1f : 1f);
            var clip = Vector4.Transform(new Vector4(dir, 0f), dirToClip);
            // One corner at or behind the eye drops the whole patch, since dividing by a w near
            // zero or below would throw it to a meaningless place.
            if (clip.W < 1e-4f) return false;
            float x = clip.X / clip.W, y = clip.Y / clip.W;
            left &= x < -1f; right &= x > 1f; below &= y < -1f; above &= y > 1f;
            corners[i * 3] = x;
            corners[i * 3 + 1] = y;
        }
        if (left || right || below || above) return false;
        // Buffer 0 holds the vertex positions.
        Rl.UpdateMeshBuffer(sunQuad, 0, (ReadOnlySpan<float>)corners, 0);
        return true;
    }

    private void DrawBillboards(RenderRegistry registry, Camera cam, Vector3 camPos, Matrix4x4 projection, int w, int h)
    {
        var sets = registry.BillboardSets;
        if (sets.Count == 0) return;
        var clip = cam.worldToClipMatrix;
        var started = false;
        for (var i = 0; i < sets.Count; i++)
        {
            var set = sets[i];
            if (set.Count == 0 || !set.IsCurrentLod || !cam.DrawsLayer(set.layer) || !Camera.CanSee(set.bounds, clip)) continue;
            // Shader values and render state are set only when the first visible set turns up, so
            // a camera that sees none changes nothing and returns below without restoring
            // anything.
            if (!started)
            {
                started = true;
                glow.SetScene(scene);
                glow.Set(glowScreen, new Vector2(w, h));
                // The projection's vertical scale, which is 1 for a perspective view 90° high and
                // grows as the view narrows.
                glow.Set(glowProj, projection.M22);
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                // Adding gives the same sum in any order, so the sets need no sorting.
                Rl.BeginBlendMode(BlendMode.Additive);
            }
            var tint = set.sharedMaterial?.color ?? Color.white;
            glow.Set(glowMin, MathF.Max(set.minPixelSize, 0.1f));
            // Only the material's alpha is used, as a factor: an intensity of 2 with an alpha of
            // 0.5 gives 1.
            glow.Set(glowIntensity, set.intensity * tint.a);
            var world = Matrix4x4.Transpose(set.transform.localToWorldMatrix);
            foreach (var piece in billboards.Get(set))
            {
                Rl.DrawMesh(piece, glowMaterial, world);
                stats.Add(piece.TriangleCount);
                Recording?.Add(new Bare.DrawCommand
                {
                    Kind = Bare.DrawKind.Billboards, Mesh = piece, Transform = world, Blend = BlendMode.Additive,
                    Shape = new Vector4(w, h, projection.M22, MathF.Max(set.minPixelSize, 0.1f)),
                });
            }
        }
        if (!started) return;
        Rl.EndBlendMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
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
            // A loop has one more segment, from the last point back to the first through the
            // modulo below: four points make 4 segments closed and 3 open.
            var segments = line.loop ? n : n - 1;
            Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
            Rlgl.Begin(DrawMode.Triangles);
            var first = Recording?.FirstVertex ?? 0;
            for (var s = 0; s < segments; s++)
            {
                // Width and colour run by segment number, not by length: with three points the
                // middle one is at 0.5 wherever it lies.
                var t0 = s / (float)segments;
                var t1 = (s + 1) / (float)segments;
                var p0 = line.GetWorldPosition(s);
                var p1 = line.GetWorldPosition((s + 1) % n);
                // At right angles to both the segment and the line to the camera, so the flat
                // strip turns its face to the viewer.
                var side = Vector3.Cross(p1 - p0, camPos - p0);
                // A segment of no length, or one pointing straight at the camera, has no such
                // direction, and normalising it would give NaN.
                if (side.LengthSquared() < 1e-12f) continue;
                side = Vector3.Normalize(side);
                var a = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t0) * 0.5f);
                var b = side * (Mathf.LerpUnclamped(line.startWidth, line.endWidth, t1) * 0.5f);
                var c0 = ToRl(Color.Lerp(line.startColor, line.endColor, t0) * tint);
                var c1 = ToRl(Color.Lerp(line.startColor, line.endColor, t1) * tint);
                Vertex(p0 - a, c0); Vertex(p0 + a, c0); Vertex(p1 + b, c1);
                Vertex(p0 - a, c0); Vertex(p1 + b, c1); Vertex(p1 - b, c1);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            stats.Add(segments * 2);
            if (Recording != null)
                Recording.Add(new Bare.DrawCommand { Kind = Bare.DrawKind.Immediate, First = first, Count = Recording.FirstVertex - first });
        }
        // rlgl only collects these vertices. They must be sent while this camera's matrices are
        // set and culling is off, so the flush comes before culling is turned back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void Vertex(Vector3 p, RlColor c)
    {
        Recording?.AddVertex(p, c);
        // rlgl gives each vertex the colour current at that moment, so the colour has to be set
        // first.
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    private static RlMaterial MaterialFor(WorldProgram program)
    {
        var m = Rl.LoadMaterialDefault();
        if (program.Valid) m.Shader = program.Shader;
        return m;
    }

    /// <summary>A grid over the whole of clip space, fine enough for the sky's gradient to be worked out at its corners.</summary>
    private static RlMesh MakeSkyQuad()
    {
        const int nx = 24, ny = 16;
        // 25 by 17 corners make 425 vertices and 24 by 16 cells make 768 triangles, well within
        // 16-bit indices.
        var m = new RlMesh((nx + 1) * (ny + 1), nx * ny * 2);
        m.AllocVertices();
        m.AllocIndices();
        var v = m.VerticesAs<Vector3>();
        for (var j = 0; j <= ny; j++)
            for (var i = 0; i <= nx; i++)
                v[j * (nx + 1) + i] = new Vector3(i * 2f / nx - 1f, j * 2f / ny - 1f, 0f);
        var idx = m.IndicesAs<ushort>();
        var k = 0;
        for (var j = 0; j < ny; j++)
        {
            for (var i = 0; i < nx; i++)
            {
                // a is the cell's lower left corner, b is to its right, c above it and d opposite.
                // The first cell gives 0, 1, 26 and 0, 26, 25.
                var a = (ushort)(j * (nx + 1) + i);
                var b = (ushort)(a + 1);
                var c = (ushort)(a + nx + 1);
                var d = (ushort)(c + 1);
                idx[k++] = a; idx[k++] = b; idx[k++] = d;
                idx[k++] = a; idx[k++] = d; idx[k++] = c;
            }
        }
        Rl.UploadMesh(ref m, false);
        return m;
    }

    /// <summary>Four corners in clip space, moved to the sun each frame it shows.</summary>
    private static RlMesh MakeSunQuad()
    {
        // The positions aren't filled in here, so the quad may be drawn only after PlaceSunPatch
        // has returned true.
        var m = new RlMesh(4, 2);
        m.AllocVertices();
        m.AllocIndices();
        var idx = m.IndicesAs<ushort>();
        idx[0] = 0; idx[1] = 1; idx[2] = 3;
        idx[3] = 0; idx[4] = 3; idx[5] = 2;
        // Uploaded as dynamic because its corners are rewritten, unlike the sky grid's.
        Rl.UploadMesh(ref m, true);
        return m;
    }

    private static RlColor ToRl(Color c) => new(c.R8, c.G8, c.B8, c.A8);

    /// <summary>
    /// Must run while the raylib window is still open, since the meshes are released through its
    /// graphics context.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        billboards.Dispose();
        Rl.UnloadMesh(skyQuad);
        Rl.UnloadMesh(sunQuad);
        foreach (var v in variants) v.Dispose();
        water.Dispose();
        sky.Dispose();
        clearSky.Dispose();
        sunPatch.Dispose();
        glow.Dispose();
    }
}
