using System.Globalization;
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;

namespace Contrail.Content.Scenes;

/// <summary>
/// Turns level files into the gameplay scene's level objects: per level an inactive root with its
/// spawn point, end point, finish-point volumes (inactive) and its <see cref="LevelAirfield"/>
/// (checkpoint set, parking point, taxi route), and the <see cref="Level_Data"/> record the level
/// controller reads.
/// </summary>
internal static class LevelObjects
{
    /// <summary>An inactive root holding the levels of one set, with their records in order.</summary>
    /// <param name="place">Where the set is flown: the levels' airfields are found in it by role (or name).</param>
    public static SceneObject BuildSet(string name, Transform parent, IReadOnlyList<LevelDefinition> levels, List<Level_Data> into,
        Content.World.WorldPlace place, GamePlayWork? cockpit = null)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        foreach (var level in levels) into.Add(Build(level, root.transform, place, cockpit));
        return root;
    }

    private static Level_Data Build(LevelDefinition def, Transform parent, Content.World.WorldPlace place, GamePlayWork? cockpit)
    {
        var root = new SceneObject("Level_" + def.Number.ToString(CultureInfo.InvariantCulture), parent);
        root.SetActive(false);
        var data = new Level_Data
        {
            LevelObject = root,
            spawnpoint = Point("SpawnPoint", root.transform, def.Spawn.Position, def.Spawn.Rotation),
            endPoint = Point("EndPoint", root.transform, def.EndPoint, Quaternion.Identity),
            isTimeBased = def.IsTimeBased,
            Minutes = def.Minutes,
            Seconds = def.Seconds,
            inAir = def.InAir,
        };
        for (var i = 0; i < def.Objectives.Count; i++)
        {
            var objective = def.Objectives[i];
            var volume = Volume("FinishPoint_" + (i + 1).ToString(CultureInfo.InvariantCulture), root.transform, objective.FinishPoint);
            volume.SetActive(false);
            data.Objectives.Add(new Objectives_Info { FinishPoint = volume, Instruction = objective.Instruction });
        }

        var airfield = root.AddComponent<LevelAirfield>();
        airfield.val = def.GroundThreshold;
        airfield.place = place;
        if (def.From != null) airfield.from = place.Resolve(def.From);
        if (def.To != null) airfield.to = place.Resolve(def.To);
        if (def.Checkpoints.Count > 0)
        {
            var set = new SceneObject("Checkpoints", root.transform);
            set.SetActive(false);
            for (var i = 0; i < def.Checkpoints.Count; i++)
                Volume("Checkpoint_" + (i + 1).ToString(CultureInfo.InvariantCulture), set.transform, def.Checkpoints[i]);
            airfield.checkpoints = set;
        }
        if (def.ParkingPoint is { } park) airfield.parkingPoint = Point("ParkingPoint", root.transform, park.Position, park.Rotation);
        if (def.TaxiRoute.Count > 0)
        {
            var route = new SceneObject("TaxiRoute", root.transform);
            for (var i = 0; i < def.TaxiRoute.Count; i++)
                airfield.taxiRoute.Add(Point("WP_" + (i + 1).ToString(CultureInfo.InvariantCulture), route.transform, def.TaxiRoute[i], Quaternion.Identity));
        }
        var taxiRoute = root.transform.Find("TaxiRoute")?.gameObject;
        for (var i = 0; i < def.Props.Count; i++) LevelProps.Build(def.Props[i], i, root.transform, cockpit, taxiRoute);
        return data;
    }

    private static Transform Point(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name, parent);
        o.transform.SetPositionAndRotation(position, rotation);
        return o.transform;
    }

    /// <summary>
    /// A task trigger volume of the kind the file names, with its minimap marker; or a fire zone
    /// or drop target standing as the finish point, with their spray time and flames as made by default.
    /// </summary>
    private static SceneObject Volume(string name, Transform parent, VolumeDefinition def)
    {
        var title = name + " (" + def.Kind + ")";
        if (!LevelLoader.PropFinishPoints.Contains(def.Kind))
            return LevelProps.Trigger(title, parent, def.Position, def.Size, Enum.Parse<CollisionCheck>(def.Kind));
        var prop = new PropDefinition
        {
            Kind = def.Kind, Position = def.Position, Size = def.Size,
            Seconds = PropKinds.DefaultFireSeconds, Fires = PropKinds.DefaultFires,
        };
        return LevelProps.Build(prop, 0, parent, null, null, title);
    }
}
