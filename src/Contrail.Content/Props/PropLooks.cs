using System.Globalization;
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;

namespace Contrail.Content.Props;

/// <summary>
/// What the mission props look like in the world, made with the art toolkit: spinning gold coins,
/// hoops of light at the gates, flames with smoke over fire zones, bullseyes with a beacon for
/// drop targets, rock for mountains, painted stands, crates for the payload and the water spray.
/// Every look is a child of its prop, so hiding the prop (or a flame) takes its look with it. The
/// materials and meshes that many props share are made once per host, so no run can retint another's.
/// </summary>
public static class PropLooks
{
    public static readonly Color Gold = Color.FromRgb(0xFFC93C);
    public static readonly Color GoldDark = Color.FromRgb(0xB86E00);
    public static readonly Color Rock = Color.FromRgb(0x84796C);
    public static readonly Color RockDark = Color.FromRgb(0x625A51);
    public static readonly Color Snow = Color.FromRgb(0xF4F6FA);
    public static readonly Color Paint = Color.FromRgb(0xF2C530);

    /// <summary>Across a coin's face, metres.</summary>
    public const float CoinDiameter = 6f;

    private static readonly HostStatic<Material> rockMaterial = new(static () => new Material("Rock") { specular = 0.05f, reflectivity = 0.02f });
    private static readonly HostStatic<Mesh> quad = new(static () => Quad("Quad"));
    private static readonly HostStatic<Texture> puff = new(static () => SoftDisc("Puff", 64));
    private static readonly HostStatic<Material> flameMaterial = new(static () => new Material("Flame")
    {
        kind = MaterialKind.Unlit, mainTexture = FlameTexture(), color = new Color(1f, 1f, 1f, 0.97f), doubleSided = true,
    });
    private static readonly HostStatic<Material> crateMaterial = new(static () => new Material("Crate")
    {
        mainTexture = CrateTexture(), specular = 0.1f, reflectivity = 0.05f,
    });
    private static readonly HostStatic<Mesh> crateMesh = new(static () =>
    {
        var b = new MeshBuilder();
        BoxMesh.Add(b, Matrix4x4.Identity, new Vector3(PackageSize), Color.white, UvRect.Full);
        return b.ToMesh("Crate");
    });
    private static readonly HostStatic<Dictionary<int, (Mesh mesh, Material material)>> coinParts = new(static () => new());

    /// <summary>Height of a drop target's mast, metres.</summary>
    public const float MastHeight = 18f;

    /// <summary>Sides of a payload crate, metres.</summary>
    public const float PackageSize = 2.2f;

    /// <summary>A gold coin standing on edge, turning, with its value on both faces and a glow.</summary>
    public static void Coin(SceneObject coin, int value)
    {
        var look = new SceneObject("CoinLook", coin.transform);
        var (mesh, material) = CoinParts(value);
        var r = look.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        look.AddComponent<Spin>().speed = 120f;
        var glow = new SceneObject("Glow", coin.transform).AddComponent<BillboardSet>();
        glow.minPixelSize = 3f;
        glow.intensity = 0.6f;
        glow.Add(Vector3.Zero, Gold, CoinDiameter * 1.6f);
    }

    private static (Mesh, Material) CoinParts(int value)
    {
        var coins = coinParts.Value;
        lock (coins)
        {
            if (coins.TryGetValue(value, out var parts)) return parts;
            var p = new Painter(128, 128, "Coin" + value.ToString(CultureInfo.InvariantCulture));
            p.Fill(Gold);
            p.RadialGradient(64f, 52f, 70f, Color.FromRgb(0xFFE38A), Gold);
            p.Ring(64f, 64f, 56f, 7f, GoldDark);
            p.Ring(64f, 64f, 45f, 2.5f, GoldDark, 0.7f);
            var text = value.ToString(CultureInfo.InvariantCulture);
            var h = 46f;
            var w = text.Length * h * 0.62f;
            p.Text(text, 64f - w * 0.5f, 64f - h * 0.5f, h, GoldDark, 0.2f);
            var material = new Material("Coin") { mainTexture = p.Finish(), specular = 0.9f, shininess = 40f, reflectivity = 0.45f };

            var b = new MeshBuilder();
            var radius = CoinDiameter * 0.5f;
            const float thick = 0.7f;
            CylinderMesh.Add(b, new Vector3(0f, 0f, -thick * 0.5f), new Vector3(0f, 0f, thick * 0.5f), radius, radius, 28,
                Color.white, UvRect.Point(0.02f, 0.5f), caps: false);
            Face(b, thick * 0.5f, radius, 1f);
            Face(b, -thick * 0.5f, radius, -1f);
            parts = (b.ToMesh("Coin"), material);
            coins[value] = parts;
            return parts;
        }
    }

    // A coin face: a fan in the plane z = at, facing along z × side, showing the whole picture unmirrored.
    private static void Face(MeshBuilder b, float at, float radius, float side)
    {
        const int n = 28;
        var normal = new Vector3(0f, 0f, side);
        var centre = b.AddVertex(new Vector3(0f, 0f, at), normal, new Vector2(0.5f, 0.5f), Color.white);
        var first = b.VertexCount;
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            // Seen from its side, +x runs right on the front face and left on the back.
            b.AddVertex(new Vector3(c * radius, s * radius, at), normal, new Vector2(0.5f + c * 0.5f * -side, 0.5f - s * 0.5f), Color.white);
        }
        for (var i = 0; i < n; i++) b.AddTriangleFacing(centre, first + i, first + (i + 1) % n, normal);
    }

    /// <summary>
    /// A hoop of lights as wide and as tall as the gate's volume, always turned to the camera:
    /// what flies through it counts, and so does nothing much outside it.
    /// </summary>
    public static void Ring(SceneObject gate, Vector3 size, Color color)
    {
        var hoop = new SceneObject("Hoop", gate.transform);
        hoop.AddComponent<FaceCamera>();
        var set = hoop.AddComponent<BillboardSet>();
        set.minPixelSize = 2.5f;
        set.intensity = 0.8f;
        foreach (var (at, light) in HoopLights(size)) set.Add(at, color, light);
    }

    /// <summary>The hoop's lights: an ellipse filling the gate's width (its narrower side, seen from anywhere) and height.</summary>
    public static IEnumerable<(Vector3 at, float size)> HoopLights(Vector3 size)
    {
        var rx = 0.5f * MathF.Min(size.X, size.Z);
        var ry = 0.5f * size.Y;
        // Lights about 8 apart round the hoop.
        var lights = Math.Clamp((int)(MathF.PI * (rx + ry) / 8f), 16, 96);
        var light = MathF.Max(1.6f, MathF.Min(rx, ry) * 0.05f);
        for (var i = 0; i < lights; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / lights);
            yield return (new Vector3(c * rx, s * ry, 0f), light);
        }
    }

    /// <summary>
    /// One flame of a fire zone, spread over the zone's floor: tongues of light and a plume of smoke.
    /// Hiding the flame puts both out.
    /// </summary>
    public static SceneObject Flame(SceneObject zone, Vector3 size, int index, int count)
    {
        var flame = new SceneObject("Flame_" + (index + 1).ToString(CultureInfo.InvariantCulture), zone.transform);
        // Sunflower spiral: even spacing for any count.
        var angle = index * 2.39996f;
        var r = count == 1 ? 0f : MathF.Sqrt((index + 0.5f) / count) * 0.38f;
        flame.transform.localPosition = new Vector3(MathF.Cos(angle) * r * size.X, -size.Y * 0.5f, MathF.Sin(angle) * r * size.Z);
        var width = MathF.Min(size.X, size.Z) / MathF.Max(2f, MathF.Sqrt(count) * 1.6f);

        var fire = new SceneObject("Tongues", flame.transform);
        var flicker = fire.AddComponent<FlameFlicker>();
        flicker.width = width;
        flicker.height = width * 1.6f;
        flicker.Build(4, 977 + index * 131, quad.Value, flameMaterial.Value);
        var glow = fire.AddComponent<BillboardSet>();
        glow.minPixelSize = 2f;
        glow.intensity = 0.18f;
        glow.Add(new Vector3(0f, width * 0.3f, 0f), new Color(1f, 0.4f, 0.08f, 1f), width * 0.9f);

        var smoke = new SceneObject("Smoke", flame.transform).AddComponent<SmokePlume>();
        smoke.startSize = width * 0.8f;
        smoke.endSize = width * 3.5f;
        smoke.rise = width * 0.9f;
        smoke.Build(6, quad.Value, puff.Value);
        return flame;
    }

    /// <summary>Scorched ground under a fire zone, beside it so it stays when the zone goes.</summary>
    public static void Scorch(Transform level, Vector3 zoneCentre, Vector3 size)
    {
        var o = new SceneObject("Scorch", level);
        o.transform.position = zoneCentre - new Vector3(0f, size.Y * 0.5f - 0.08f, 0f);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = GroundDisc("Scorch", 0.5f * MathF.Min(size.X, size.Z));
        var p = new Painter(128, 128, "Scorch");
        p.Fill(new Color(0.1f, 0.08f, 0.06f, 0f));
        p.RadialGradient(64f, 64f, 64f, new Color(0.09f, 0.07f, 0.05f, 0.85f), new Color(0.2f, 0.16f, 0.1f, 0f));
        p.Noise(41, 10f, 3, 0.25f);
        r.sharedMaterial = new Material("Scorch") { kind = MaterialKind.Unlit, mainTexture = p.Finish(), color = new Color(1f, 1f, 1f, 0.99f) };
    }

    /// <summary>A bullseye on the ground and a beacon above it.</summary>
    public static void Target(SceneObject target, Vector3 size)
    {
        var radius = 0.5f * MathF.Min(size.X, size.Z);
        var disc = new SceneObject("Bullseye", target.transform);
        disc.transform.localPosition = new Vector3(0f, -size.Y * 0.5f + 0.06f, 0f);
        var r = disc.AddComponent<MeshRenderer>();
        r.mesh = GroundDisc("Bullseye", radius);
        var p = new Painter(256, 256, "Bullseye");
        p.Fill(new Color(1f, 1f, 1f, 0f));
        var red = Color.FromRgb(0xE5392F);
        for (var ring = 5; ring >= 1; ring--)
            p.Disc(128f, 128f, ring * 25f, ring % 2 == 1 ? red : Color.white);
        p.Ring(128f, 128f, 125f, 3f, Color.FromRgb(0x1B2A4A));
        r.sharedMaterial = new Material("Bullseye") { kind = MaterialKind.Unlit, mainTexture = p.Finish(), color = new Color(1f, 1f, 1f, 0.99f) };

        // A mast at the bullseye's rim with lights up it, seen from far off.
        var mast = new SceneObject("Mast", target.transform);
        mast.transform.localPosition = new Vector3(radius + 2f, -size.Y * 0.5f, 0f);
        var mb = new MeshBuilder();
        CylinderMesh.Add(mb, Vector3.Zero, new Vector3(0f, MastHeight, 0f), 0.5f, 0.3f, 8, Color.FromRgb(0xE8E8EA));
        for (var i = 1; i <= 4; i++)
            CylinderMesh.Add(mb, new Vector3(0f, MastHeight * i / 4.5f, 0f), new Vector3(0f, MastHeight * i / 4.5f + 1.2f, 0f), 0.56f, 0.56f, 8, red);
        var mr = mast.AddComponent<MeshRenderer>();
        mr.mesh = mb.ToMesh("Mast");
        mr.sharedMaterial = new Material("Mast") { specular = 0.3f };
        var beacon = mast.AddComponent<BillboardSet>();
        beacon.minPixelSize = 3f;
        beacon.intensity = 0.9f;
        beacon.Add(new Vector3(0f, MastHeight + 0.6f, 0f), Color.FromRgb(0xFF6A4A), 2.4f);
    }

    /// <summary>A rock peak filling the mountain's box, with snow on top when it is high; the rock is also what the plane hits.</summary>
    public static void Mountain(SceneObject mountain, Vector3 size)
    {
        var mesh = RockMesh(size, (int)(size.X * 7 + size.Z * 3));
        var look = new SceneObject("Rock", mountain.transform);
        look.transform.localPosition = new Vector3(0f, -size.Y * 0.5f, 0f);
        var r = look.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = rockMaterial.Value;
        look.AddComponent<MeshCollider>().SetTriangles(mesh.vertices, mesh.triangles);
    }

    private static Mesh RockMesh(Vector3 size, int seed)
    {
        const int sides = 18, rings = 9;
        var rng = new ArtRandom(seed);
        var bumps = new float[sides];
        for (var i = 0; i < sides; i++) bumps[i] = rng.Range(0.78f, 1f);
        var b = new MeshBuilder();
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        for (var j = 0; j <= rings; j++)
        {
            var t = j / (float)rings;
            var y = t * size.Y;
            var shrink = MathF.Pow(1f - t, 0.85f);
            for (var i = 0; i <= sides; i++)
            {
                var k = i % sides;
                var (s, c) = MathF.SinCos(k * MathF.Tau / sides);
                var wobble = 0.85f + 0.15f * bumps[(k + j) % sides];
                var p = new Vector3(c * hx * shrink * wobble * bumps[k], y, s * hz * shrink * wobble * bumps[k]);
                var shade = Color.Lerp(RockDark, Rock, rng.Value());
                if (size.Y > 250f && t > 0.72f) shade = Color.Lerp(shade, Snow, Math.Clamp((t - 0.72f) * 6f, 0f, 1f));
                b.AddVertex(p, Vector3.UnitY, new Vector2(0f, 0f), shade.WithAlpha(0.1f));
            }
        }
        var row = sides + 1;
        for (var j = 0; j < rings; j++)
            for (var i = 0; i < sides; i++)
            {
                var a = j * row + i;
                // Outward: (b − a) × (c − a) points away from the axis.
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
        b.SmoothNormals();
        return b.ToMesh("Rock");
    }

    /// <summary>Stand markings on the ground: a lead-in line, the stand's box and a stop bar.</summary>
    public static void Stand(SceneObject stand, Vector3 size)
    {
        var o = new SceneObject("Markings", stand.transform);
        o.transform.localPosition = new Vector3(0f, -size.Y * 0.5f + 0.05f, 0f);
        var b = new MeshBuilder();
        var hx = size.X * 0.5f;
        var hz = size.Z * 0.5f;
        var line = MathF.Max(0.5f, size.X * 0.012f);
        Strip(b, new Vector3(0f, 0f, -hz), new Vector3(0f, 0f, hz * 0.8f), line);
        Strip(b, new Vector3(-hx, 0f, -hz), new Vector3(hx, 0f, -hz), line);
        Strip(b, new Vector3(-hx, 0f, hz), new Vector3(hx, 0f, hz), line);
        Strip(b, new Vector3(-hx, 0f, -hz), new Vector3(-hx, 0f, hz), line);
        Strip(b, new Vector3(hx, 0f, -hz), new Vector3(hx, 0f, hz), line);
        Strip(b, new Vector3(-hx * 0.3f, 0f, hz * 0.8f), new Vector3(hx * 0.3f, 0f, hz * 0.8f), line * 3f);
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = b.ToMesh("StandMarkings");
        r.sharedMaterial = new Material("StandPaint") { kind = MaterialKind.Unlit, color = Paint };
    }

    private static void Strip(MeshBuilder b, Vector3 from, Vector3 to, float width)
    {
        var along = Vector3.Normalize(to - from);
        var side = Vector3.Cross(Vector3.UnitY, along) * (width * 0.5f);
        var ends = along * (width * 0.5f);
        var a = b.AddVertex(from - side - ends, Vector3.UnitY, Vector2.Zero, Color.white);
        var c = b.AddVertex(to - side + ends, Vector3.UnitY, Vector2.Zero, Color.white);
        var d = b.AddVertex(to + side + ends, Vector3.UnitY, Vector2.Zero, Color.white);
        var e = b.AddVertex(from + side - ends, Vector3.UnitY, Vector2.Zero, Color.white);
        b.AddQuadFacing(a, c, d, e, Vector3.UnitY);
    }

    /// <summary>The payload package: a banded crate that falls under physics, tagged for the drop targets.</summary>
    public static readonly Prefab Package = new("Package", parent =>
    {
        var o = new SceneObject("Package", parent) { tag = Game.Mission.PayloadTrigger.PackageTag };
        o.AddComponent<BoxCollider>().size = new Vector3(PackageSize);
        var body = o.AddComponent<Rigidbody>();
        body.mass = 4f;
        body.drag = 0.05f;
        var look = o.AddComponent<MeshRenderer>();
        look.mesh = crateMesh.Value;
        look.sharedMaterial = crateMaterial.Value;
        // Packages that missed lie about for a while, then go.
        SceneObject.Destroy(o, 60f);
        return o;
    });

    private static Texture CrateTexture()
    {
        var p = new Painter(128, 128, "Crate");
        p.Fill(Color.FromRgb(0x9C6B3C));
        p.Stripes(0f, 21f, 0.12f, Color.FromRgb(0x6E4A28), 0.8f);
        p.Noise(7, 6f, 3, 0.12f);
        p.FillRect(0f, 52f, 128f, 24f, Color.FromRgb(0xFF8E22));
        p.FillRect(52f, 0f, 24f, 128f, Color.FromRgb(0xFF8E22));
        var edge = Color.FromRgb(0x4A3018);
        p.FillRect(0f, 0f, 128f, 6f, edge);
        p.FillRect(0f, 122f, 128f, 6f, edge);
        p.FillRect(0f, 0f, 6f, 128f, edge);
        p.FillRect(122f, 0f, 6f, 128f, edge);
        return p.Finish();
    }

    /// <summary>The line from the plane to where it is going: a green ribbon fading towards the far end.</summary>
    public static LineRenderer DestinationLine(Transform holder)
    {
        var line = new SceneObject("DestinationLine", holder).AddComponent<LineRenderer>();
        line.positionCount = 2;
        // Thin by the plane and about as thin on the screen far off; it fades out with distance.
        line.startWidth = 0.15f;
        line.endWidth = 1.5f;
        line.startColor = new Color(0.36f, 1f, 0.42f, 0.55f);
        line.endColor = new Color(0.36f, 1f, 0.42f, 0f);
        return line;
    }

    /// <summary>The water spray under the plane: streams of droplets and a trailing mist.</summary>
    public static void WaterSpray(SceneObject water)
    {
        var drops = water.AddComponent<BillboardSet>();
        drops.minPixelSize = 1.2f;
        drops.intensity = 0.3f;
        var stream = water.AddComponent<SprayStream>();
        stream.set = drops;
        stream.Build(120, 5);
        var mist = new SceneObject("Mist", water.transform).AddComponent<SmokePlume>();
        mist.color = new Color(0.9f, 0.95f, 1f, 0.5f);
        mist.startSize = 2.5f;
        mist.endSize = 14f;
        mist.rise = -3f;
        mist.life = 1.2f;
        mist.drift = new Vector3(0f, -3f, -16f);
        mist.Build(12, quad.Value, puff.Value);
    }

    private static Mesh Quad(string name)
    {
        var b = new MeshBuilder();
        var a = b.AddVertex(new Vector3(-0.5f, -0.5f, 0f), -Vector3.UnitZ, new Vector2(0f, 1f), Color.white);
        var c = b.AddVertex(new Vector3(0.5f, -0.5f, 0f), -Vector3.UnitZ, new Vector2(1f, 1f), Color.white);
        var d = b.AddVertex(new Vector3(0.5f, 0.5f, 0f), -Vector3.UnitZ, new Vector2(1f, 0f), Color.white);
        var e = b.AddVertex(new Vector3(-0.5f, 0.5f, 0f), -Vector3.UnitZ, new Vector2(0f, 0f), Color.white);
        b.AddQuadFacing(a, c, d, e, -Vector3.UnitZ);
        return b.ToMesh(name);
    }

    /// <summary>A flat disc facing up, the whole picture across it.</summary>
    private static Mesh GroundDisc(string name, float radius)
    {
        const int n = 32;
        var b = new MeshBuilder();
        var centre = b.AddVertex(Vector3.Zero, Vector3.UnitY, new Vector2(0.5f, 0.5f), Color.white);
        for (var i = 0; i < n; i++)
        {
            var (s, c) = MathF.SinCos(i * MathF.Tau / n);
            b.AddVertex(new Vector3(c * radius, 0f, s * radius), Vector3.UnitY, new Vector2(0.5f + c * 0.5f, 0.5f - s * 0.5f), Color.white);
        }
        for (var i = 0; i < n; i++) b.AddTriangleFacing(centre, 1 + i, 1 + (i + 1) % n, Vector3.UnitY);
        return b.ToMesh(name);
    }

    /// <summary>A tongue of fire: a teardrop, white-yellow at its root, orange, then red at its tip, soft at the edges.</summary>
    private static Texture FlameTexture()
    {
        const int w = 64, h = 128;
        var p = new Painter(w, h, "Flame");
        var core = Color.FromRgb(0xFFF2B0);
        var mid = Color.FromRgb(0xFF9A1E);
        var tip = Color.FromRgb(0xD2300E);
        p.Shade((x, y) =>
        {
            // u across (−1..1), v up from the root (0..1).
            var u = (x / w) * 2f - 1f;
            var v = 1f - y / h;
            var halfWidth = v < 0.22f ? MathF.Sqrt(MathF.Max(0f, 1f - MathF.Pow((0.22f - v) / 0.22f, 2f))) : MathF.Pow(1f - (v - 0.22f) / 0.78f, 1.4f);
            var inside = halfWidth - MathF.Abs(u);
            var alpha = Math.Clamp(inside * 5f, 0f, 1f) * Math.Clamp(v * 12f, 0f, 1f);
            var heat = Math.Clamp(v * 1.3f + MathF.Abs(u) * 0.5f, 0f, 1f);
            var c = heat < 0.45f ? Color.Lerp(core, mid, heat / 0.45f) : Color.Lerp(mid, tip, (heat - 0.45f) / 0.55f);
            return c.WithAlpha(alpha);
        });
        return p.Finish();
    }

    private static Texture SoftDisc(string name, int size)
    {
        var p = new Painter(size, size, name);
        p.Fill(new Color(1f, 1f, 1f, 0f));
        p.RadialGradient(size * 0.5f, size * 0.5f, size * 0.5f, Color.white, new Color(1f, 1f, 1f, 0f));
        return p.Finish();
    }
}
