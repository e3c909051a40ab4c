using Contrail.Engine.Core;
using Contrail.Engine.Input;
using Contrail.Game.State;

namespace Contrail;

/// <summary>Developer keys of a level: F9 reports a reached objective, F10 a loss (reason 0).</summary>
public sealed class DevKeys : Behaviour
{
    public const KeyCode TaskKey = KeyCode.F9;
    public const KeyCode LooseKey = KeyCode.F10;

    protected override void Update()
    {
        var complete = Input.GetKeyDown(TaskKey);
        var loose = Input.GetKeyDown(LooseKey);
        if (!complete && !loose) return;
        var demo = SceneObject.FindObjectOfType<ORVDemo>();
        if (demo == null) return;
        if (complete) demo.TaskComplete();
        if (loose) demo.GameLoose(0);
    }
}
