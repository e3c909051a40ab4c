/*
 * Builds a level's mission props as scene objects, choosing the parts by the kind that the
 * definition names. Build is the entry for whole prop definitions; Trigger can also be called
 * directly, as the level builder does for checkpoints and ordinary finish points. Most kinds start
 * from Zone, which makes a tagged trigger box, and then gain a gameplay component, a minimap
 * marker and a look. The taxi route must exist before a stand is built, because the stand only
 * receives a reference to it. Nothing is cached here: the results live under the parent transform
 * passed in.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Levels;
using Contrail.Content.Props;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Platform.Minimap;

namespace Contrail.Content.Scenes;

/// <summary>
/// Makes a level's mission props from its file under the level's root: task triggers, coins,
/// mountains, stands, fire zones with their water-button zones, drop targets, survival timers and
/// tutorial messages, each with its component wired and its look.
/// </summary>
public static class LevelProps
{
    /// <summary>
    /// Trigger hands this colour, like CheckpointMarker, to both the minimap marker and the ring,
    /// so a change recolours both. Stands use it for their marker too.
    /// </summary>
    public static readonly Color FinishMarker = Color.FromRgb(0x5CFF6B);
    public static readonly Color CheckpointMarker = Color.FromRgb(0xFFB020);
    public static readonly Color FireMarker = Color.FromRgb(0xFF5A3C);
    public static readonly Color TargetMarker = Color.FromRgb(0xFF6A4A);
    public static readonly Color CoinMarker = Color.FromRgb(0xFFD84D);

    /// <summary>A coin's volume is this wide: flown through, not aimed at.</summary>
    public const float CoinReach = 10f;

    /// <summary>
    /// Returns the prop's main object. The cockpit and taxi route matter only to stands and may be
    /// null, as they are when a fire zone or drop target is built as a finish point.
    /// </summary>
    public static SceneObject Build(PropDefinition def, int index, Transform level, GamePlayWork? cockpit, SceneObject? taxiRoute,
        string? title = null)
    {
        // The index is zero-based but names count from one, so a coin at index 0 ends in "_1". A
        // given title replaces the whole name, and the index then has no effect on it.
        var name = title ?? def.Kind + "_" + (index + 1).ToString(CultureInfo.InvariantCulture);
        switch (def.Kind)
        {
            case PropKinds.Trigger:
            {
                // The check must name a CollisionCheck member; Enum.Parse throws on other text,
                // which stops the level build.
                var kind = Enum.Parse<CollisionCheck>(def.Check);
                var o = Trigger(name + " (" + def.Check + ")", level, def.Position, def.Size, kind, def.Solid);
                return o;
            }
            case PropKinds.Coin:
            {
                // Only a value of exactly 10 gets the ten-coin tag. Any other value gets the
                // five-coin tag, although the look below still receives the real value.
                var o = Zone(name, level, def.Position, new Vector3(CoinReach), def.Value == 10 ? PlayerScript.Coin10Tag : PlayerScript.Coin5Tag);
                Marker(o, CoinMarker, 12f);
                PropLooks.Coin(o, def.Value);
                return o;
            }
            case PropKinds.Mountain:
            {
                // The rock's own mesh is what the plane hits.
                var o = new SceneObject(name, level);
                o.transform.position = def.Position;
                PropLooks.Mountain(o, def.Size);
                // Runs after the look is made, since that call supplies the colliders. Passing
                // true includes inactive children, and the tag goes on each collider's own object
                // rather than just the root.
                foreach (var part in o.GetComponentsInChildren<Collider>(true)) part.gameObject.tag = PlayerScript.MountainTag;
                return o;
            }
            case PropKinds.Stand:
            {
                var o = Zone(name, level, def.Position, def.Size);
                o.transform.rotation = Heading(def.Heading);
                var stand = o.AddComponent<RunwayWork>();
                stand.GP = cockpit;
                stand.WP = taxiRoute;
                // The start pose is a separate object under the level, so the stand's position and
                // heading do not shift it. The hand-over component needs both this start and a
                // taxi route; without a route only the pose is stored.
                if (def.TaxiFrom is { } from)
                {
                    var start = new SceneObject("TaxiStart", level);
                    start.transform.SetPositionAndRotation(from.Position, from.Rotation);
                    stand.pos = start.transform;
                    if (taxiRoute != null) o.AddComponent<StandHandOver>().stand = stand;
                }
                Marker(o, FinishMarker, 20f);
                PropLooks.Stand(o, def.Size);
                return o;
            }
            case PropKinds.Fire:
            {
                var o = Zone(name, level, def.Position, def.Size);
                var fire = o.AddComponent<FireTrigger>();
                fire._time = def.Seconds;
                // Each flame gets its index and the total count. A count of zero leaves the list
                // empty but still makes the zone and its marker.
                for (var i = 0; i < def.Fires; i++)
                    fire.fire.Add(PropLooks.Flame(o, def.Size, i, def.Fires));
                Marker(o, FireMarker, 22f);
                // The scorch is given the level rather than the zone as its parent, unlike the
                // flames.
                PropLooks.Scorch(level, def.Position, def.Size);
                return o;
            }
            case PropKinds.FireButton:
                return Zone(name, level, def.Position, def.Size, PlayerWaterScript.FireButtonTag);
            case PropKinds.Target:
            {
                var o = Zone(name, level, def.Position, def.Size);
                o.AddComponent<PayloadTrigger>();
                Marker(o, TargetMarker, 20f);
                PropLooks.Target(o, def.Size);
                return o;
            }
            case PropKinds.Timer:
            {
                var o = new SceneObject(name, level);
                o.AddComponent<TimerScript>().time = def.Seconds;
                return o;
            }
            case PropKinds.Messages:
                return TutorialMessages.Build(name, level, def.Messages);
            default:
                throw new ArgumentException($"'{def.Kind}' is not a kind of prop.", nameof(def));
        }
    }

    /// <summary>A task trigger: a volume with its kind, a marker for the task kinds, an optional solid core.</summary>
    public static SceneObject Trigger(string name, Transform parent, Vector3 position, Vector3 size, CollisionCheck kind, Vector3? solid = null)
    {
        var o = Zone(name, parent, position, size);
        // A second box on the same object, sized separately from the trigger volume and without
        // the trigger flag being set. With no core given, only the trigger volume exists.
        if (solid is { } core) o.AddComponent<BoxCollider>().size = core;
        o.AddComponent<PlaneCollision>().check = kind;
        // Kinds without a case still get their volume and PlaneCollision, but no marker or ring.
        // Landing tasks get a marker alone.
        switch (kind)
        {
            case CollisionCheck.CPTask:
                Marker(o, CheckpointMarker, 18f);
                PropLooks.Ring(o, size, CheckpointMarker);
                break;
            case CollisionCheck.FinishTask or CollisionCheck.GeneralTask or CollisionCheck.DrawTask:
                Marker(o, FinishMarker, 20f);
                PropLooks.Ring(o, size, FinishMarker);
                break;
            case CollisionCheck.LandingTask:
                Marker(o, FinishMarker, 20f);
                break;
        }
        return o;
    }

    private static SceneObject Zone(string name, Transform parent, Vector3 position, Vector3 size, string tag = "Untagged")
    {
        var o = new SceneObject(name, parent) { tag = tag };
        o.transform.position = position;
        // Size and trigger flag are set before the shape is prepared, so the preparation sees the
        // final values.
        var box = o.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        // Most volumes wait switched off for their turn: their shape is made now, not in flight.
        box.PrepareShapes();
        return o;
    }

    private static void Marker(SceneObject o, Color color, float size)
    {
        var marker = o.AddComponent<MinimapMarker>();
        marker.color = color;
        marker.size = size;
    }

    /// <summary>
    /// Turns degrees into the radians the yaw needs, with pitch and roll at zero: 90 becomes about
    /// 1.571.
    /// </summary>
    private static Quaternion Heading(float degrees) => Quaternion.CreateFromYawPitchRoll(degrees * (MathF.PI / 180f), 0f, 0f);
}
