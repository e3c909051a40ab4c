using System.Globalization;
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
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
    public static SceneObject BuildSet(string name, Transform parent, IReadOnlyList<LevelDefinition> levels, List<Level_Data> into)
    {
        var root = new SceneObject(name, parent);
        root.SetActive(false);
        foreach (var level in levels) into.Add(Build(level, root.transform));
        return root;
    }

    private static Level_Data Build(LevelDefinition def, Transform parent)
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
        return data;
    }

    private static Transform Point(string name, Transform parent, Vector3 position, Quaternion rotation)
    {
        var o = new SceneObject(name, parent);
        o.transform.SetPositionAndRotation(position, rotation);
        return o.transform;
    }

    /// <summary>A trigger volume; its kind is in its name until the trigger component reads it.</summary>
    private static SceneObject Volume(string name, Transform parent, VolumeDefinition def)
    {
        var o = new SceneObject(name + " (" + def.Kind + ")", parent);
        o.transform.position = def.Position;
        var box = o.AddComponent<BoxCollider>();
        box.size = def.Size;
        box.isTrigger = true;
        return o;
    }
}
