using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Menus;

/// <summary>
/// Decides once per run whether the panels keep a strip free for a banner: they do when the
/// machine has a network (adverts can load), at the top.
/// </summary>
public sealed class AdSafeAreaManager : Behaviour
{
    /// <summary>Shown while advert space is reserved (authored).</summary>
    public SceneObject? adSpaceUI;

    private static readonly HostStatic<AdSafeAreaManager?> instanceCell = new();

    public static AdSafeAreaManager? Instance
    {
        get => instanceCell.Value;
        set => instanceCell.Value = value;
    }

    public SimDevice[] Sims = [];

    public int SimIdx;

    protected override void Awake()
    {
        if (Instance == null || Instance.IsDestroyed)
        {
            Instance = this;
            SceneObject.DontDestroyOnLoad(gameObject);
        }
        else
        {
            SceneObject.Destroy(gameObject);
        }
        Sims = [SimDevice.None, SimDevice.AdSpace_Bottom, SimDevice.AdSpace_Top];
        if (SystemInfo.internetReachability != NetworkReachability.NotReachable)
        {
            SimIdx = 2;
            ToggleSafeArea();
            adSpaceUI?.SetActive(true);
        }
        else
        {
            SimIdx = 0;
            adSpaceUI?.SetActive(false);
        }
    }

    public void ToggleSafeArea() => AdSafeArea.Sim = Sims[SimIdx];
}
