using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Game.Menus;

/// <summary>The garage panel's interface references, grouped (authored).</summary>
public sealed class Selection_Elements
{
    public SceneObject? LoadingScreen;
    public Image? FillBar;

    public Image? Speed_Bar;
    public Image? Handling_Bar;
    public Image? Acceleration_Bar;
    public Image? Race_Bar;

    public Text? InfoText;

    /// <summary>The Play button.</summary>
    public SceneObject? PlayBtn;

    /// <summary>Buy the plane with coins, or with adverts.</summary>
    public Button? buyPlanebtn;
    public SceneObject? buyPlaneVideobtn;

    /// <summary>Buy the livery with coins, or with an advert.</summary>
    public Button? buySkinbtn;
    public SceneObject? buySkinVideobtn;

    public SceneObject? NextBtn;
    public SceneObject? PrevBtn;

    /// <summary>The marker placed on the button of the livery in use.</summary>
    public SceneObject? selectedSkinImg;
}
