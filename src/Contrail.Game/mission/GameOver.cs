using Contrail.Engine.UI;

namespace Contrail.Game.Mission;

/// <summary>One loss reason: a picture and a text for the level-failed panel.</summary>
public sealed class GameOver
{
    public Sprite? Icon;
    public string Reason = "";
}
