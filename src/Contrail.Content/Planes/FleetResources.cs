using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;

namespace Contrail.Content.Planes;

/// <summary>
/// Serves the fleet's generated pictures and meshes through the resource store, made on first
/// request and kept: the liveries at "Plane/Texture/{plane}/{plane}-{livery}" (the path the
/// garage asks for), and the body meshes at "Plane/Mesh/{plane}" and "Plane/Mesh/{plane}/parked".
/// </summary>
public static class FleetResources
{
    public const string TexturePrefix = "Plane/Texture/";
    public const string MeshPrefix = "Plane/Mesh/";

    public static string TexturePath(int plane, int livery) =>
        string.Create(CultureInfo.InvariantCulture, $"Plane/Texture/{plane}/{plane}-{livery}");

    public static string MeshPath(int plane, bool parked = false) =>
        string.Create(CultureInfo.InvariantCulture, $"Plane/Mesh/{plane}{(parked ? "/parked" : "")}");

    /// <summary>Registers the providers once per host.</summary>
    public static void Register(GameHost host)
    {
        if (host.Services.Get<Registered>() != null) return;
        host.Services.Set(new Registered());
        host.Resources.Register(TexturePrefix, LoadTexture);
        host.Resources.Register(MeshPrefix, LoadMesh);
    }

    public static Texture Livery(GameHost host, int plane, int livery)
    {
        Register(host);
        return host.Resources.Load<Texture>(TexturePath(plane, livery))
            ?? throw new ArgumentOutOfRangeException(nameof(livery), $"No livery {livery} for plane {plane}.");
    }

    public static Mesh Body(GameHost host, int plane, bool parked = false)
    {
        Register(host);
        return host.Resources.Load<Mesh>(MeshPath(plane, parked))
            ?? throw new ArgumentOutOfRangeException(nameof(plane), $"No plane {plane}.");
    }

    /// <summary>"Plane/Texture/3/3-2": plane 3, livery 2; anything else is not ours.</summary>
    private static object? LoadTexture(string path)
    {
        var parts = path[TexturePrefix.Length..].Split('/');
        if (parts.Length != 2 || !TryIndex(parts[0], PlaneLibrary.PlaneCount, out var plane)) return null;
        var pair = parts[1].Split('-');
        if (pair.Length != 2 || pair[0] != parts[0] || !TryIndex(pair[1], LiveryPainter.Count, out var livery)) return null;
        return LiveryPainter.Paint(Shape(plane), livery);
    }

    private static object? LoadMesh(string path)
    {
        var parts = path[MeshPrefix.Length..].Split('/');
        if (parts.Length is < 1 or > 2 || !TryIndex(parts[0], PlaneLibrary.PlaneCount, out var plane)) return null;
        var parked = parts.Length == 2;
        if (parked && parts[1] != "parked") return null;
        return AirlinerMesh.Build(Shape(plane), parked ? AirlinerDetail.Parked : AirlinerDetail.Full, FleetDesigns.For(plane).Airline);
    }

    /// <summary>The shape of plane <paramref name="plane"/> resting at the fleet's common rest height.</summary>
    public static AirlinerShape Shape(int plane) => new(FleetDesigns.For(plane), AirlinerBuilder.RestHeight);

    private static bool TryIndex(string text, int count, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value < count
        && text == value.ToString(CultureInfo.InvariantCulture);

    private sealed class Registered;
}
