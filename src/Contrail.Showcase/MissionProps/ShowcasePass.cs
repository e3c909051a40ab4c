/*
 * Holds the craft at a fixed velocity along +z and compares its z with fixed marks to switch the
 * water, release the package and, past 2400, reload the scene for the next run.
 */
using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.Mission;
using Contrail.Game.State;

namespace Contrail.Showcase.MissionProps;

/// <summary>Flies the pass: straight and level, water on over the fire, the package out over the target, then again.</summary>
internal sealed class ShowcasePass : Behaviour
{
    public PlayerWaterScript? spray;
    private bool dropped;

    protected override void FixedUpdate()
    {
        var body = GetComponent<Rigidbody>()!;
        body.velocity = new Vector3(0f, 0f, MissionPropsScene.Speed);
        var z = transform.position.Z;
        var session = GameManager.Instance;
        // Water runs from 110 units short of the fire to 80 past it, both ends excluded.
        var sprayOn = z > MissionPropsScene.FireZ - 110f && z < MissionPropsScene.FireZ + 80f;
        // Acting only on a change makes StartWaterSpray run once per switch, not every physics
        // step.
        if (sprayOn != session.isWaterOn)
        {
            session.isWaterOn = sprayOn;
            spray?.StartWaterSpray(sprayOn);
        }
        if (!dropped && z > MissionPropsScene.TargetZ - 4f)
        {
            dropped = true;
            spray?.DropPayload();
        }
        if (z > 2400f) SceneManager.LoadScene(MissionPropsScene.Name);
    }
}
