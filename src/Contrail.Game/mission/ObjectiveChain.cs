using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Storage;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// The level's objectives, one at a time: each finish point shown in turn with the distance guide
/// on it and its instruction up, the one just reached hidden. <c>FinishCount</c> runs one ahead of
/// the active objective.
/// </summary>
internal sealed class ObjectiveChain
{
    private readonly ORV_GameController gc;

    public ObjectiveChain(ORV_GameController gc) => this.gc = gc;

    /// <summary>Hides every finish point until its turn and warns about objectives without instruction.</summary>
    public static void Prepare(Level_Data level)
    {
        var objectives = level.Objectives;
        if (objectives.Count == 0)
        {
            Log.Error(ORV_GameController.NoObjectivesMessage);
            return;
        }
        for (var i = 0; i < objectives.Count; i++)
        {
            objectives[i].FinishPoint?.SetActive(false);
            if (string.IsNullOrEmpty(objectives[i].Instruction))
                Log.Warning("Please write insctruction for Level->" + GameManager.Instance.CurrentLevel.ToString(CultureInfo.InvariantCulture)
                    + " Objective->" + (i + 1).ToString(CultureInfo.InvariantCulture) + " in the inspector !");
        }
    }

    /// <summary>The first objective, when the level has any.</summary>
    public void Begin(Level_Data level)
    {
        if (level.Objectives.Count > 0) ActivateFinishPoint();
    }

    /// <summary>An objective was reached: the next one, or only the warning when the level has none.</summary>
    public void Next()
    {
        if (gc.currentLevelData is { Objectives.Count: > 0 }) ActivateFinishPoint();
        else Log.Warning(ORV_GameController.NoObjectivesMessage);
    }

    /// <summary>
    /// Moves the level on by one objective: shows the next finish point with its instruction, or,
    /// when the last one has been reached, clears the guidance.
    /// </summary>
    private void ActivateFinishPoint()
    {
        var level = gc.currentLevelData!;
        var objectives = level.Objectives;
        var k = gc.FinishCount;
        var n = objectives.Count;
        Log.Info("Finish Count = " + k.ToString(CultureInfo.InvariantCulture));
        if (k == 0)
        {
            Point(objectives[0]);
            gc.totalDistance = Leg(level.spawnpoint, objectives[0]);
            ShowInstruction();
            return;
        }
        if (k > n) return;
        objectives[k - 1].FinishPoint?.SetActive(false);
        gc.distanceCalc?.gameObject.SetActive(false);
        if (k == n) return;
        Point(objectives[k]);
        gc.totalDistance = Leg(objectives[k - 1].FinishPoint?.transform, objectives[k]);
        ShowInstruction();
        if (gc.resetBtn != null && !gc.resetBtn.activeSelf) gc.resetBtn.SetActive(true);
    }

    /// <summary>How far the instruction says this objective is: the leg from where the last one was reached (or the start).</summary>
    private static float Leg(Transform? from, Objectives_Info to) =>
        from != null && to.FinishPoint != null ? Vector3.Distance(from.position, to.FinishPoint.transform.position) : 0f;

    /// <summary>Shows an objective's finish point and points the distance guide at it.</summary>
    private void Point(Objectives_Info objective)
    {
        objective.FinishPoint?.SetActive(true);
        var guide = gc.distanceCalc;
        if (guide == null) return;
        guide.targetDestination = objective.FinishPoint;
        guide.player ??= gc.Cockpit?.PlayerPlane?.transform;
        guide.gameObject.SetActive(true);
    }

    /// <summary>Shows the instruction of the objective being introduced (if it has one) and counts it.</summary>
    public void ShowInstruction()
    {
        var objectives = gc.currentLevelData?.Objectives;
        if (objectives == null || gc.FinishCount >= objectives.Count) return;
        var instruction = objectives[gc.FinishCount].Instruction;
        if (!string.IsNullOrEmpty(instruction))
        {
            var text = gc.Game_Elements.InstructionText;
            if (text != null)
                text.text = instruction + "\n And total <color=#EE1111>distance</color> to cover: <color=#45CB27>"
                    + gc.totalDistance.ToString("F0", CultureInfo.InvariantCulture) + "</color>m.";
            gc.InstructionDialoge?.SetActive(true);
        }
        gc.FinishCount++;
    }

    /// <summary>A reset puts a flying plane at least this high above whatever lies under it.</summary>
    public const float ResetSafeHeight = 100f;

    /// <summary>An objective this close to the ground is a ground one: the reset stops the plane on the runway there.</summary>
    public const float GroundObjectiveHeight = 30f;

    /// <summary>Rays for the ground under a reset start this far up.</summary>
    private const float RayTop = 5000f;

    /// <summary>
    /// Puts the plane back at the last reached objective, whose finish point is lifted and moved on
    /// a little each time, heading for the next objective: flying at the air-start speed at a safe
    /// height, or standing still on the ground when the objective is on the ground; then brakes.
    /// </summary>
    public void ResetToLastReached()
    {
        var o = gc.FinishCount - 2;
        Log.Info(o.ToString(CultureInfo.InvariantCulture));
        var level = gc.currentLevelData;
        var objectives = level?.Objectives;
        if (objectives == null || o < 0 || o >= objectives.Count) return;
        var point = objectives[o].FinishPoint;
        if (point == null) return;
        var reached = point.transform.position;
        point.transform.position += ORV_GameController.ResetOffset;
        var cockpit = gc.Cockpit;
        var plane = cockpit?.PlayerPlane;
        if (cockpit == null || plane == null) return;

        var next = o + 1 < objectives.Count ? objectives[o + 1].FinishPoint?.transform : level!.endPoint;
        var rotation = Heading(point.transform, next);
        var body = plane.GetComponent<Rigidbody>();
        var ground = GroundBelow(reached, body);
        var onGround = ground is { } g && reached.Y - g < GroundObjectiveHeight;
        var at = point.transform.position;
        if (onGround) at.Y = ground!.Value + (cockpit.playerController?.RestHeight ?? 0f);
        else if (ground is { } below) at.Y = MathF.Max(at.Y, below + ResetSafeHeight);
        plane.transform.SetPositionAndRotation(at, rotation);
        if (body != null)
        {
            body.position = at;
            body.rotation = rotation;
            body.angularVelocity = Vector3.Zero;
            if (!onGround) body.isKinematic = false;
            body.velocity = onGround ? Vector3.Zero : Vector3.Transform(Vector3.UnitZ, rotation) * GamePlayWork.AirStartSpeed;
        }
        if (onGround) cockpit.OnApplyBrakes();
        else cockpit.ApplyBrakes();
    }

    /// <summary>Level, facing the next objective; the finish point's own rotation when there is none or it lies straight above.</summary>
    private static Quaternion Heading(Transform from, Transform? to)
    {
        if (to == null) return from.rotation;
        var d = to.position - from.position;
        d.Y = 0f;
        return d.LengthSquared() < 1f ? from.rotation : Mathf.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
    }

    /// <summary>The height of the first solid surface under a point (seen from high above), or null over nothing.</summary>
    private static float? GroundBelow(Vector3 point, Rigidbody? ignore)
    {
        var world = PhysicsWorld.Of(GameHost.Current);
        var top = new Vector3(point.X, point.Y + RayTop, point.Z);
        return world.Raycast(top, -Vector3.UnitY, float.PositiveInfinity, Physics.AllLayers, out var hit, ignore) ? hit.point.Y : null;
    }
}
