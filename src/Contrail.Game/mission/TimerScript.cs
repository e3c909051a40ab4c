using Contrail.Engine.Core;
using Contrail.Game.State;

namespace Contrail.Game.Mission;

/// <summary>A survival timer: a level still running when it runs out is won.</summary>
public sealed class TimerScript : Behaviour
{
    /// <summary>Seconds left.</summary>
    public float time;

    public bool completed;

    public ORV_GameController? gc;

    protected override void Start() => gc ??= GameManager.Instance.gameController;

    protected override void Update()
    {
        time -= Time.deltaTime;
        var session = GameManager.Instance;
        if (time > 0f || completed || session.isGameOver) return;
        completed = true;
        session.isGameOver = true;
        session.GameStatus = GameManager.WonStatus;
        gc?.StartRoutine(gc.OnLevelStatus());
    }
}
