namespace Contrail.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>Routes a watched rewarded video, by its purpose, to the screen that asked for it.</summary>
    internal void RewardonComplete()
    {
    }
}
