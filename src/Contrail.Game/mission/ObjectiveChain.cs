using System.Globalization;
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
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

    /// <summary>
    /// Puts the plane back at the last reached objective, whose finish point is lifted and moved on
    /// a little each time, and brakes.
    /// </summary>
    public void ResetToLastReached()
    {
        var o = gc.FinishCount - 2;
        Log.Info(o.ToString(CultureInfo.InvariantCulture));
        var objectives = gc.currentLevelData?.Objectives;
        if (objectives == null || o < 0 || o >= objectives.Count) return;
        var point = objectives[o].FinishPoint;
        if (point == null) return;
        point.transform.position += ORV_GameController.ResetOffset;
        var cockpit = gc.Cockpit;
        cockpit?.PlayerPlane?.transform.SetPositionAndRotation(point.transform.position, point.transform.rotation);
        cockpit?.ApplyBrakes();
    }
}
