namespace Contrail.Content.Ui;

/// <summary>The colour kinds of buttons, by what they are for.</summary>
public enum ButtonKind
{
    /// <summary>The main action (play, next, OK).</summary>
    Green,

    /// <summary>Secondary actions (menu, retry).</summary>
    Blue,

    /// <summary>Rewards and videos.</summary>
    Orange,

    /// <summary>Failure.</summary>
    Red,

    /// <summary>Ranks.</summary>
    Purple,

    /// <summary>Disabled, or nothing to do.</summary>
    Grey,
}
