namespace Contrail.Game.State;

/// <summary>
/// The load every scene controller that can start a run does first, so the save file is read
/// once per run whichever scene comes up first.
/// </summary>
public static class ProgressStartup
{
    /// <summary>Creates and loads the progress record unless this run already has; true when it loaded now.</summary>
    public static bool EnsureLoaded()
    {
        var session = GameManager.Instance;
        if (session.Initialized) return false;
        SaveData.Instance = new SaveData();
        ORV_SaveLoad.LoadProgress();
        session.Initialized = true;
        return true;
    }
}
