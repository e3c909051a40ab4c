namespace Contrail.Engine.Tweening;

/// <summary>What a punch shakes.</summary>
public enum PunchProperty
{
    Scale,
    Position,
}
