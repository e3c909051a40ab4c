using Contrail.Engine.Storage;

namespace Contrail.Game.Flight;

/// <summary>
/// The player's choice to fly with the pitch inverted (Up pulls the nose up), kept in the
/// preference store as an integer 0 or 1.
/// </summary>
public static class InvertPitchSetting
{
    public const string Key = "InvertPitch";

    public static bool Get() => Prefs.GetInt(Key, 0) != 0;

    public static void Set(bool invert) => Prefs.SetInt(Key, invert ? 1 : 0);
}
