namespace Contrail.Content.Scenes.Rewards;

/// <summary>The two looks of the free spin: a turning wheel, or a row of items lit in turn.</summary>
public enum SpinStyle
{
    Wheel,
    Row,
}
