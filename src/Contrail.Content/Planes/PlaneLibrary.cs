using System.Text.Json;

namespace Contrail.Content.Planes;

/// <summary>The physics and flight data of the nine planes, by plane index, from Planes/planes.json.</summary>
public sealed class PlaneLibrary
{
    public const int PlaneCount = 9;
    public const string FileName = "planes.json";

    /// <summary>The file is a few kilobytes; anything past this is not it.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    private static readonly System.Text.UTF8Encoding Strict = new(false, throwOnInvalidBytes: true);

    // Comments and trailing commas are allowed; an unknown key is a typo, not something to skip.
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = System.Text.Json.Serialization.JsonUnmappedMemberHandling.Disallow,
    };

    // Read by whichever host asks first; a failed read is tried again by the next.
    private static readonly Lazy<PlaneLibrary> shipped =
        new(static () => Load(Path.Combine(AppContext.BaseDirectory, "Planes", FileName)), LazyThreadSafetyMode.PublicationOnly);

    private readonly PlaneSpec[] planes;

    private PlaneLibrary(PlaneSpec[] planes) => this.planes = planes;

    public PlaneSpec this[int index] => planes[index];

    public int Count => planes.Length;

    /// <summary>
    /// The file that ships beside the game, read once; a host may be given another file instead
    /// (<see cref="UseFile"/>), read each time it is asked for.
    /// </summary>
    public static PlaneLibrary Shipped =>
        Engine.Core.GameHost.HasCurrent && Engine.Core.GameHost.Current.Services.Get<FileOverride>() is { } other
            ? Load(other.Path)
            : shipped.Value;

    /// <summary>The host's planes come from <paramref name="path"/> (tests of a damaged file).</summary>
    public static void UseFile(Engine.Core.GameHost host, string path) => host.Services.Set(new FileOverride(path));

    private sealed record FileOverride(string Path);

    public static PlaneLibrary Load(string path)
    {
        string json;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > MaxFileBytes) throw new PlaneFileException($"{path}: the file is {length} bytes long, more than the plane data can be");
            json = Strict.GetString(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new PlaneFileException($"{path}: can't be read ({ex.Message})", ex);
        }
        catch (System.Text.DecoderFallbackException ex)
        {
            throw new PlaneFileException($"{path}: is not UTF-8 text", ex);
        }
        return Parse(json, path);
    }

    public static PlaneLibrary Parse(string json, string source)
    {
        PlaneFile? file;
        if (json.Length > 0 && json[0] == '\uFEFF') json = json[1..];
        try
        {
            file = JsonSerializer.Deserialize<PlaneFile>(json, ReadOptions);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or ArgumentException or NotSupportedException)
        {
            throw new PlaneFileException($"{source}: {ex.Message}", ex);
        }
        var list = file?.planes ?? throw new PlaneFileException($"{source}: no \"planes\" list");
        if (list.Count != PlaneCount) throw new PlaneFileException($"{source}: {list.Count} planes, expected {PlaneCount}");
        var byIndex = new PlaneSpec[PlaneCount];
        foreach (var p in list)
        {
            if (p == null) throw new PlaneFileException($"{source}: a plane entry is empty (null)");
            if (p.index < 0 || p.index >= PlaneCount) throw new PlaneFileException($"{source}: plane '{p.name}' has index {p.index}");
            if (byIndex[p.index] != null) throw new PlaneFileException($"{source}: plane index {p.index} appears twice");
            Check(p, source);
            byIndex[p.index] = p;
        }
        return new PlaneLibrary(byIndex);
    }

    private static void Check(PlaneSpec p, string source)
    {
        void Require(bool ok, string field, string problem = "is missing or out of range")
        {
            if (!ok) throw new PlaneFileException($"{source}: plane {p.index} ('{p.name}'): \"{field}\" {problem}");
        }

        // Each number within what a flyable plane can be: the physics step can't take just any value.
        Require(p.mass > 0 && p.mass <= 10_000, "mass");
        Require(p.drag >= 0 && p.drag <= 100, "drag");
        Require(p.angularDrag >= 0 && p.angularDrag <= 100, "angularDrag");
        Require(p.inertia is { Length: 3 } && p.inertia.All(v => v > 0 && v <= 1e7f), "inertia");
        Require(p.bodySize is { Length: 3 } && p.bodySize.All(v => v > 0 && v <= 500), "bodySize");
        Require(p.bodyCenter is { Length: 3 } && p.bodyCenter.All(v => MathF.Abs(v) <= 500), "bodyCenter");
        Require(p.rotateSpeed > 0 && p.rotateSpeed <= 500, "rotateSpeed");
        Require(p.flight != null, "flight");
        Require(p.gear != null, "gear");
        var g = p.gear!;
        Require(g.restHeight > 0 && g.restHeight <= 50, "gear.restHeight");
        Require(g.mainX > 0, "gear.mainX");
        Require(g.mainZ < 0, "gear.mainZ");
        Require(g.noseZ > 0, "gear.noseZ");
        Require(g.radius > 0, "gear.radius");
        Require(g.travel > 0, "gear.travel");
        Require(g.mainSpring > 0 && g.noseSpring > 0, "gear springs");
        Require(g.mainDamper >= 0 && g.noseDamper >= 0, "gear dampers");
        Require(g.rollingResistance >= 0 && g.sideGrip >= 0 && g.noseSideGrip >= 0 && g.brakeTorque >= 0, "gear friction");
        foreach (var (load, spring, field) in GearLoads(p))
            Require(load / spring < g.travel, field, "is too soft: the parked plane would sit on its stops");
        Require(g.restHeight < g.travel + g.radius + 2f, "gear.restHeight");
    }

    /// <summary>Weight on each main wheel and on the nose wheel when parked, by moments about the centre of mass.</summary>
    internal static (float load, float spring, string field)[] GearLoads(PlaneSpec p)
    {
        var g = p.gear;
        var weight = p.mass * 9.81f;
        // Moments about the main wheels: with mass 1000, mainZ -1 and noseZ 4 the weight is 9810,
        // the nose carries 9810 * 1 / 5 = 1962 and each main wheel 3924.
        var nose = weight * -g.mainZ / (g.noseZ - g.mainZ);
        var main = (weight - nose) / 2f;
        // Keep this order: PlaneBuilder takes the main load from slot 0 and the nose load from
        // slot 1.
        return [(main, g.mainSpring, "gear.mainSpring"), (nose, g.noseSpring, "gear.noseSpring")];
    }

    private sealed class PlaneFile
    {
        public List<PlaneSpec>? planes { get; set; }
    }
}
