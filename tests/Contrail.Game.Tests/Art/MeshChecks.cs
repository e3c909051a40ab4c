using System.Numerics;
using Contrail.Engine.Rendering;

namespace Contrail.Game.Tests.Art;

/// <summary>Geometry facts of generated meshes that the eye would catch as black or inside-out faces.</summary>
internal static class MeshChecks
{
    /// <summary>Signed volume: positive when a closed mesh's front faces point outwards.</summary>
    public static float Volume(Mesh m)
    {
        var v = m.vertices;
        var sum = 0.0;
        for (var s = 0; s < m.subMeshCount; s++)
        {
            var t = m.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
                sum += Vector3.Dot(v[t[i]], Vector3.Cross(v[t[i + 1]], v[t[i + 2]]));
        }
        return (float)(sum / 6.0);
    }

    /// <summary>The share of triangles whose face points against the normals stored at its corners.</summary>
    public static float ShareFacingAgainstNormals(Mesh m)
    {
        var v = m.vertices;
        var n = m.normals;
        int bad = 0, total = 0;
        for (var s = 0; s < m.subMeshCount; s++)
        {
            var t = m.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            {
                var face = Vector3.Cross(v[t[i + 1]] - v[t[i]], v[t[i + 2]] - v[t[i]]);
                if (face.LengthSquared() < 1e-12f) continue;
                total++;
                var avg = n[t[i]] + n[t[i + 1]] + n[t[i + 2]];
                if (Vector3.Dot(face, avg) <= 0f) bad++;
            }
        }
        return total == 0 ? 0f : bad / (float)total;
    }

    /// <summary>Every edge is shared by exactly two triangles running it in opposite directions: closed and consistently wound.</summary>
    public static bool IsClosedAndConsistent(Mesh m, float weld = 1e-4f)
    {
        var v = m.vertices;
        // Weld positions so seams (duplicated vertices for texture or flat shading) count as one.
        var ids = new int[v.Length];
        var map = new Dictionary<(long, long, long), int>();
        for (var i = 0; i < v.Length; i++)
        {
            var key = ((long)MathF.Round(v[i].X / weld), (long)MathF.Round(v[i].Y / weld), (long)MathF.Round(v[i].Z / weld));
            if (!map.TryGetValue(key, out var id)) map[key] = id = map.Count;
            ids[i] = id;
        }
        var edges = new Dictionary<(int, int), int>();
        for (var s = 0; s < m.subMeshCount; s++)
        {
            var t = m.GetTriangles(s);
            for (var i = 0; i < t.Length; i += 3)
            {
                for (var k = 0; k < 3; k++)
                {
                    var a = ids[t[i + k]];
                    var b = ids[t[i + (k + 1) % 3]];
                    if (a == b) continue;
                    edges[(a, b)] = edges.GetValueOrDefault((a, b)) + 1;
                }
            }
        }
        foreach (var ((a, b), count) in edges)
            if (count != 1 || edges.GetValueOrDefault((b, a)) != 1) return false;
        return true;
    }
}
