namespace Contrail.Content.Ui;

/// <summary>How a level tile shows a level.</summary>
public enum LevelTileState
{
    Locked,
    Open,
    Current,
    Done,
}
