using Contrail.Engine.Core;

namespace Contrail.Game.State;

/// <summary>Session operations for binding to test controls in a scene.</summary>
public sealed class ORVDemo : Behaviour
{
    public void TaskComplete() => GameManager.Instance.TaskComplete();

    public void GameLoose(int reasonIndex) => GameManager.Instance.GameLoose(reasonIndex);

    public void PauseTimer() => GameManager.Instance.PauseTimer();

    public void ResumeTimer() => GameManager.Instance.ResumeTimer();
}
