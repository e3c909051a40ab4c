using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>
/// Far ground in fewer draws: the ground's chunks are grouped in tiles of 4 × 4, and once every
/// chunk of a tile would be drawn at its coarsest level, the tile's chunks are put away and one
/// mesh of all their coarsest levels (the same triangles) stands in for them. Nearer, each quarter
/// of a tile whose chunks would all be drawn at least at their next-to-coarsest level has a mesh
/// of those levels that stands in the same way, and failing that, when they would all be drawn at
/// the level before and are all in view, a mesh of that level (the same triangles, in one draw). Each chunk's level is the one its own levels of
/// detail would choose, so a stand-in shows just where the chunks would have looked the same.
/// Further out, where a block of four tiles would all stand in and all are in view, one mesh of the four does.
/// The viewer is the first camera drawing to the screen.
/// </summary>
public sealed class GroundTiles : Behaviour
{
    private readonly List<Tile> tiles = new();
    private readonly List<Wide> wides = new();

    private sealed class Tile
    {
        public required Bounds Box;
        public required MeshRenderer Merged;
        public required SceneObject[] Chunks;
        public required LodGroup?[] Lods;
        public required Part[] Parts;
        public bool Far;
        public Wide? Wide;
    }

    /// <summary>A block of far tiles and its mesh, shown while all of them would be.</summary>
    private sealed class Wide
    {
        public required MeshRenderer Merged;
        public required Tile[] Tiles;
        public bool Shown;
    }

    /// <summary>A quarter of a tile: its middle-distance mesh, the mesh of its chunks' level before that, and the chunks they stand in for.</summary>
    private sealed class Part
    {
        public required Bounds Box;
        public required MeshRenderer Merged;
        public MeshRenderer? Near;
        public required SceneObject[] Chunks;
        public required LodGroup?[] Lods;
        public bool Shown;
        public bool NearShown;
    }

    public int FarTiles => tiles.Count(t => t.Far);

    public int WideTiles => wides.Count(w => w.Shown);

    public int MidTiles => tiles.Sum(t => t.Far ? 0 : t.Parts.Count(p => p.Shown));

    public void Add(Bounds box, MeshRenderer merged, SceneObject[] chunks, IReadOnlyList<(MeshRenderer merged, MeshRenderer? near, SceneObject[] chunks)>? parts = null)
    {
        merged.enabled = false;
        var list = new List<Part>();
        foreach (var (r, near, members) in parts ?? [])
        {
            r.enabled = false;
            if (near != null) near.enabled = false;
            list.Add(new Part { Box = r.bounds, Merged = r, Near = near, Chunks = members, Lods = LodsOf(members) });
        }
        tiles.Add(new Tile { Box = box, Merged = merged, Chunks = chunks, Lods = LodsOf(chunks), Parts = list.ToArray() });
    }

    /// <summary>A mesh that stands in for these tiles (added before) whenever all of them stand in.</summary>
    public void AddWide(MeshRenderer merged, IReadOnlyList<MeshRenderer> tileMeshes)
    {
        merged.enabled = false;
        var members = tiles.Where(t => tileMeshes.Contains(t.Merged)).ToArray();
        if (members.Length == 0) return;
        var wide = new Wide { Merged = merged, Tiles = members };
        foreach (var t in members) t.Wide = wide;
        wides.Add(wide);
    }

    protected override void LateUpdate()
    {
        var viewer = Viewer();
        if (viewer == null) return;
        var at = viewer.transform.position;
        var scale = RenderRegistry.Of(GameHost.Current).quality.LodScale(LodKind.Ground);
        var clip = viewer.worldToClipMatrix;
        foreach (var t in tiles)
        {
            var far = AllAtLeast(t.Lods, at, scale, 1);
            if (far != t.Far)
            {
                t.Far = far;
                // The quarters shown before are put back to their chunks, then chosen afresh below.
                foreach (var p in t.Parts) Show(p, false, false);
                foreach (var c in t.Chunks) c.SetActive(!far);
            }
            if (far) continue;
            foreach (var p in t.Parts)
            {
                var mid = AllAtLeast(p.Lods, at, scale, 2);
                Show(p, mid, !mid && p.Near != null && AllAtInView(p.Lods, at, scale, 3, clip));
            }
        }
        ShowFarTiles(clip);
    }

    /// <summary>Shows a quarter's middle-distance mesh, its nearer one, or else its chunks.</summary>
    private static void Show(Part p, bool mid, bool near)
    {
        if (mid == p.Shown && near == p.NearShown) return;
        p.Shown = mid;
        p.NearShown = near;
        p.Merged.enabled = mid;
        if (p.Near != null) p.Near.enabled = near;
        foreach (var c in p.Chunks) c.SetActive(!mid && !near);
    }

    /// <summary>
    /// Each far tile's mesh is drawn unless its whole block is far and in view, when the block's mesh
    /// is (with a tile out of view the block would draw more triangles than the tiles do).
    /// </summary>
    private void ShowFarTiles(Matrix4x4 clip)
    {
        foreach (var w in wides)
        {
            var all = true;
            foreach (var t in w.Tiles) all &= t.Far && Camera.CanSee(t.Box, clip);
            w.Shown = all;
            w.Merged.enabled = all;
        }
        foreach (var t in tiles) t.Merged.enabled = t.Far && t.Wide?.Shown != true;
    }

    /// <summary>Whether every chunk would be drawn at its <paramref name="fromLast"/>-th level from the end or coarser (or not at all).</summary>
    private static bool AllAtLeast(LodGroup?[] lods, Vector3 at, float scale, int fromLast)
    {
        foreach (var g in lods)
        {
            if (g == null) continue;
            var level = g.SelectLevel(g.DistanceTo(at) * scale);
            if (level >= 0 && level < g.Levels.Count - fromLast) return false;
        }
        return true;
    }

    /// <summary>
    /// Whether every chunk would be drawn at exactly its <paramref name="fromLast"/>-th level from the
    /// end and is in view: a stand-in of that level then draws just the triangles the chunks would
    /// (finer ground, or chunks out of view, would cost more triangles than the draws it saves).
    /// </summary>
    private static bool AllAtInView(LodGroup?[] lods, Vector3 at, float scale, int fromLast, Matrix4x4 clip)
    {
        foreach (var g in lods)
        {
            if (g == null) continue;
            if (g.SelectLevel(g.DistanceTo(at) * scale) != g.Levels.Count - fromLast || !Camera.CanSee(g.bounds, clip)) return false;
        }
        return true;
    }

    private static LodGroup?[] LodsOf(SceneObject[] chunks) => chunks.Select(c => c.GetComponent<LodGroup>()).ToArray();

    private static Camera? Viewer()
    {
        var cameras = RenderRegistry.Of(GameHost.Current).Cameras;
        for (var i = 0; i < cameras.Count; i++)
            if (cameras[i].targetTexture == null && cameras[i].cullingMask != 0) return cameras[i];
        return null;
    }
}
