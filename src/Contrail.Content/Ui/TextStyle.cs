namespace Contrail.Content.Ui;

/// <summary>The interface's type styles (sizes at the 1080-pixel reference).</summary>
public enum TextStyle
{
    /// <summary>84, bold, 8 outline: banner titles.</summary>
    Banner,

    /// <summary>60, bold, 6 outline: screen and panel headers.</summary>
    Header,

    /// <summary>76, bold, 6 outline: the Play button.</summary>
    Play,

    /// <summary>46, bold, 4 outline.</summary>
    Button,

    /// <summary>34, bold, 3 outline.</summary>
    SmallButton,

    /// <summary>54, bold.</summary>
    Heading,

    /// <summary>36, bold.</summary>
    Body,

    /// <summary>30, regular.</summary>
    Secondary,

    /// <summary>28, bold, 3 outline.</summary>
    Label,

    /// <summary>22, bold, set wide.</summary>
    Caption,

    /// <summary>18, bold, 2 outline: labels under HUD buttons.</summary>
    HudLabel,

    /// <summary>54, condensed bold: HUD figures.</summary>
    HudNumber,

    /// <summary>26, condensed bold: the unit after a HUD figure.</summary>
    HudUnit,

    /// <summary>62, bold: the timer and the arrow's distance.</summary>
    Timer,

    /// <summary>88, bold, 7 outline: reward figures.</summary>
    Reward,
}
