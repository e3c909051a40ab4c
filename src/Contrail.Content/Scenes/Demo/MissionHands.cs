using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Demo;

/// <summary>
/// The level pilot's hands on the mission buttons: the water on once its button is up on the way
/// to a fire and off when the objective is something else; the drop button right over a target.
/// A package leaves with no speed of its own and falls straight down, so it is let go above the bullseye.
/// </summary>
public sealed class MissionHands
{
    /// <summary>Height above a drop target's ground at which it is flown over.</summary>
    public const float DropHeight = 110f;

    /// <summary>Let go within this share of the target's half width from its centre.</summary>
    public const float DropReach = 0.6f;

    /// <summary>Game seconds between two drops, so one pass drops one package.</summary>
    public const float DropInterval = 3f;

    private float lastDrop = float.NegativeInfinity;

    /// <summary>Where to fly for an objective: a drop target is passed over at <see cref="DropHeight"/>.</summary>
    public static Vector3 AimPoint(SceneObject finishPoint)
    {
        var p = finishPoint.transform.position;
        if (finishPoint.GetComponent<PayloadTrigger>() == null || finishPoint.GetComponent<BoxCollider>() is not { } box) return p;
        return p with { Y = p.Y - box.size.Y * 0.5f + DropHeight };
    }

    public void Tick(GamePlayWork cockpit, SceneObject? objective, Vector3 planeAt)
    {
        var wantWater = objective?.GetComponent<FireTrigger>() is { compl: false };
        if (cockpit.waterButton is { } water && water.activeInHierarchy && wantWater != GameManager.Instance.isWaterOn) Press(water);

        if (objective?.GetComponent<PayloadTrigger>() is not { compl: false } || cockpit.dropButton is not { activeInHierarchy: true } drop) return;
        if (objective.GetComponent<BoxCollider>() is not { } box) return;
        var centre = objective.transform.position;
        var off = new Vector2(planeAt.X - centre.X, planeAt.Z - centre.Z).Length();
        if (off > DropReach * 0.5f * MathF.Min(box.size.X, box.size.Z) || Time.time - lastDrop < DropInterval) return;
        lastDrop = Time.time;
        Press(drop);
    }

    private static void Press(SceneObject button) => button.GetComponent<Engine.UI.Button>()?.onClick.Invoke();
}
