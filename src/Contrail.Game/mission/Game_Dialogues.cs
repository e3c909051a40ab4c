using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Mission;

/// <summary>The panels and texts of the level's interface.</summary>
public sealed class Game_Dialogues
{
    /// <summary>Rank card inside the level-complete panel.</summary>
    public SceneObject? Rank;

    /// <summary>Level-complete content: reward and buttons.</summary>
    public SceneObject? LC;

    public SceneObject? LevelComplete;
    public SceneObject? FinalComplete;
    public SceneObject? LevelFailed;

    /// <summary>The loss-reason box of the level-failed panel.</summary>
    public SceneObject? ReasonObject;

    public Image? GameOverLogo;
    public Text? GameOverText;
    public SceneObject? GameExit;
    public SceneObject? PauseMenu;
    public SceneObject? HelpScreen;
    public SceneObject? LoadingScreen;

    /// <summary>The countdown box of a timed level.</summary>
    public SceneObject? Timer;

    public Text? Timer_txt;

    /// <summary>The instruction's text inside the instruction dialog.</summary>
    public Text? InstructionText;
}
