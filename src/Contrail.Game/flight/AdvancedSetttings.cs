namespace Contrail.Game.Flight;

/// <summary>How far the plane's engine and wind carry, how much they bend with speed, and how loud they are.</summary>
public sealed class AdvancedSetttings
{
    public float engineMinDistance = 50f;
    public float engineMaxDistance = 1000f;
    public float engineDopplerLevel = 1f;
    public float engineMasterVolume = 0.5f;
    public float windMinDistance = 10f;
    public float windMaxDistance = 100f;
    public float windDopplerLevel = 1f;
    public float windMasterVolume = 0.5f;
}
