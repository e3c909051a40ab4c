using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>
/// Ends the running level as lost when the physics step fails, so a level the simulation can't
/// carry on is over for the player rather than for the whole game.
/// </summary>
public sealed class PhysicsFaultWatch : Behaviour
{
    private PhysicsWorld? world;

    protected override void OnEnable()
    {
        world = PhysicsWorld.Of(GameHost.Current);
        world.StepFailed += OnStepFailed;
    }

    protected override void OnDisable()
    {
        if (world != null) world.StepFailed -= OnStepFailed;
        world = null;
    }

    private void OnStepFailed(Exception _)
    {
        var session = GameManager.Instance;
        // A level already decided stays decided.
        if (session.GameStatus is GameManager.LostStatus or GameManager.WonStatus) return;
        session.GameLoose(0);
    }
}
