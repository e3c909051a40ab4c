using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>One livery button of the garage: its thumbnail, its lock, and whether the livery is the player's.</summary>
public sealed class SkinScript : Behaviour
{
    public Image? _img;
    public Button? btn;
    public SceneObject? _lockImg;
    public bool unlocked;
}
