using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// A row of frames on the 3° path to the landing runway's aiming point (where its slope lights
/// stand), for flying the approach through them; one mesh, one draw. The settings switch them.
/// </summary>
public static class GlidePathBoxes
{
    /// <summary>Preference: 1 shows the frames on approaches (the default), 0 hides them.</summary>
    public const string PrefKey = "GlidePathBoxes";

    public const int Count = 11;
    public const float Spacing = 300f;

    /// <summary>The nearest frame stands this far out from the aiming point.</summary>
    public const float NearestFrame = 300f;

    public static readonly Vector2 FrameSize = new(52f, 30f);
    public const float BarWidth = 1.4f;

    public static readonly Color Colour = Color.FromRgb(0xFF5FD2);

    public static bool On => Prefs.GetInt(PrefKey, 1) != 0;

    /// <summary>The frames for the level's arrival runway, or null when the level lands nowhere.</summary>
    public static SceneObject? Build(Level_Data? level, WorldPlace place, float restHeight)
    {
        if (level?.LevelObject == null) return null;
        var airfield = level.LevelObject.GetComponent<LevelAirfield>();
        if (Demo.LevelArrival.Site(level, airfield, place, out var heading, out var zone) is not { } site) return null;
        return Place(site.Landing(Demo.LevelRunways.FarEnd(site, heading, zone), AirfieldLights.AimPoint), restHeight);
    }

    /// <summary>The frames down to <paramref name="runway"/>'s aiming point, for a plane whose wheels hang <paramref name="restHeight"/> below its origin.</summary>
    public static SceneObject Place(RunwayInfo runway, float restHeight)
    {
        var o = new SceneObject("Glide Path Boxes");
        var r = o.AddComponent<MeshRenderer>();
        r.mesh = Mesh(runway, restHeight);
        r.sharedMaterial = new Material("Glide path") { color = Colour, lit = false, doubleSided = true };
        return o;
    }

    /// <summary>The end of <paramref name="site"/>'s runway a stand facing <paramref name="standHeading"/> is reached from, aimed at its slope lights.</summary>
    public static RunwayInfo Arrival(AirfieldSite site, float standHeading) => site.Landing(site.FarEndFor(standHeading), AirfieldLights.AimPoint);

    /// <summary>Where frame <paramref name="k"/> (0 nearest) is centred: on the 3° path of the wheels, back from the aiming point.</summary>
    public static Vector3 Centre(RunwayInfo runway, int k, float restHeight)
    {
        var d = NearestFrame + k * Spacing;
        var height = d * MathF.Tan(AirfieldLights.SlopeDegrees * Mathf.Deg2Rad) + restHeight;
        return runway.aimPoint - runway.direction * d + Vector3.UnitY * height;
    }

    public static Mesh Mesh(RunwayInfo runway, float restHeight)
    {
        var b = new MeshBuilder();
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, runway.heading * Mathf.Deg2Rad);
        var (w, h) = (FrameSize.X, FrameSize.Y);
        (Vector3 offset, Vector3 size)[] bars =
        [
            (new Vector3(0f, h * 0.5f, 0f), new Vector3(w + BarWidth, BarWidth, BarWidth)),
            (new Vector3(0f, -h * 0.5f, 0f), new Vector3(w + BarWidth, BarWidth, BarWidth)),
            (new Vector3(-w * 0.5f, 0f, 0f), new Vector3(BarWidth, h, BarWidth)),
            (new Vector3(w * 0.5f, 0f, 0f), new Vector3(BarWidth, h, BarWidth)),
        ];
        for (var k = 0; k < Count; k++)
        {
            var c = Centre(runway, k, restHeight);
            foreach (var (offset, size) in bars)
                BoxMesh.Add(b, Matrix4x4.CreateTranslation(offset) * Matrix4x4.CreateFromQuaternion(turn) * Matrix4x4.CreateTranslation(c), size, Color.white);
        }
        return b.ToMesh("Glide path boxes");
    }
}
