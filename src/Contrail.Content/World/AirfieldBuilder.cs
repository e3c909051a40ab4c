/*
 * Turns the terrain's airfield sites and layouts into one finished AirfieldData per field, in
 * runway-local metres. BuildAll first paints the pictures that depend only on the seed and the
 * place, which the fields share, then builds the rest field by field in parallel. Within a field
 * the order matters: buildings and parked planes must exist before their shadows are painted, and
 * surface, buildings and pictures before the distant meshes are made from them.
 */
using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;

namespace Contrail.Content.World;

/// <summary>Makes the data of every airfield of the plan: surfaces, pictures, lights, buildings and the planes parked at their stands.</summary>
public static class AirfieldBuilder
{
    /// <summary>Planes parked at each field's stands: (stand, plane index); the home field's apron is the busiest.</summary>
    public static readonly (int stand, int plane)[][] ParkedPlanes =
    [
        [(0, 6), (1, 2), (3, 8), (5, 0), (6, 5)],
        [(1, 1), (4, 3)],
        [(2, 7), (5, 1)],
        [(0, 4), (3, 0)],
        [(1, 5), (4, 2)],
        [(2, 3), (6, 6)],
        [(1, 0)],
    ];

    /// <summary>
    /// With parked false, or for a field beyond the end of ParkedPlanes, the stands stay empty and
    /// cast no plane shadows.
    /// </summary>
    public static List<AirfieldData> BuildAll(TerrainShape shape, int seed, bool parked = true)
    {
        var grass = AirfieldPictures.Grass(seed, shape.Place.Palette.Airfield);
        var taxiway = AirfieldPictures.TaxiwayPicture(seed);
        var facade = AirfieldPictures.Facade(seed);
        var cladding = AirfieldPictures.Cladding(seed);
        var night = shape.Place.Light.LightsOn;
        var litWindows = night ? AirfieldPictures.Opaque(facade) : null;
        // Sized beforehand so that each parallel pass writes only its own slot: no lock is needed,
        // and the result keeps the order of shape.Airfields.
        var list = new AirfieldData[shape.Airfields.Count];
        Parallel.For(0, shape.Airfields.Count, i =>
        {
            var site = shape.Airfields[i];
            var layout = shape.Layouts[i];
            var buildings = AirfieldBuildings.Build(layout, out var solids);
            var lights = AirfieldLights.Build(layout, out var nearLights);
            var parkedHere = parked && i < ParkedPlanes.Length ? ParkedPlanes[i] : [];
            // The buildings' mesh is already in the field's frame, hence the identity; each plane
            // brings its own placement.
            var casters = new List<(Mesh, Matrix4x4)> { (buildings, Matrix4x4.Identity) };
            foreach (var (stand, plane) in parkedHere)
            {
                var spot = layout.Stand(stand);
                var mesh = AirlinerMesh.Build(FleetResources.Shape(plane), AirlinerDetail.Parked, "shadow");
                casters.Add((mesh, ParkedPlacement(spot)));
            }
            // Shadows are painted in the field's frame, so the sun's world direction is turned
            // back by the site's rotation.
            var sun = Vector3.Transform(shape.Place.Light.SunDirection, Quaternion.Inverse(site.Rotation));
            var (shadows, shadowQuad) = GroundShadows.Paint(layout, casters, sun);
            // Adding the index varies the grain from field to field, yet the same seed repeats it
            // whatever order the passes run in.
            var apron = AirfieldPictures.Apron(layout, seed + i);
            var runway = RunwayTiles.Paint(site.Designation, site.FarDesignation, seed + i);
            var surface = AirfieldSurface.Build(layout, seed + i);
            // The windows take 1.3 times the floodlight, but AirfieldDistant caps channels at 1:
            // 0.8 becomes 1.04 and counts as 1.
            var looks = new AirfieldDistant.Looks(grass, taxiway, apron, facade, cladding,
                night ? (shape.Place.Light.Floodlight.WithAlpha(1f), (shape.Place.Light.Floodlight * 1.3f).WithAlpha(1f)) : null);
            list[i] = new AirfieldData
            {
                Site = site,
                Layout = layout,
                Surface = surface,
                SurfacePictures =
                [
                    (grass, 0f),
                    (runway, 0f),
                    (taxiway, 0f),
                    (apron, 0f),
                ],
                Buildings = buildings,
                BuildingPictures = [facade, cladding],
                Floodlit = night ? (AirfieldPictures.Opaque(apron), litWindows!) : null,
                Solids = solids,
                Lights = lights,
                NearLights = nearLights,
                Shadows = shadows,
                ShadowQuad = shadowQuad,
                Parked = parkedHere,
                Distant = AirfieldDistant.Build(surface, buildings, looks, "Distant field"),
                DistantSurface = AirfieldDistant.Build(surface, null, looks, "Distant field surface", runway),
            };
        });
        return list.ToList();
    }

    /// <summary>A parked plane's place in the field's frame: on its stand, nose towards the terminal.</summary>
    public static Matrix4x4 ParkedPlacement(Vector2 stand) =>
        Matrix4x4.CreateFromQuaternion(Mathf.Euler(0f, 90f, 0f)) * Matrix4x4.CreateTranslation(stand.X, AirlinerBuilder.RestHeight, stand.Y);
}
