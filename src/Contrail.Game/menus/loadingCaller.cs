/*
 * Turns a scene's loading object and the big banner on and off together, for callers that reach it
 * through Instance, which is null until Awake has run.
 */
using Contrail.Engine.Core;
using Contrail.Game.Ads;

namespace Contrail.Game.Menus;

/// <summary>A scene's own switch for a loading overlay, with the big banner beside it.</summary>
public sealed class loadingCaller : Behaviour
{
    private static readonly HostStatic<loadingCaller?> instanceCell = new();

    public static loadingCaller? Instance
    {
        get => instanceCell.Value;
        set => instanceCell.Value = value;
    }

    public SceneObject? Loading;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        // A later Awake may have replaced this one; its registration must survive this
        // destruction.
        if (Instance == this) Instance = null;
    }

    public void LoadingActive()
    {
        if (Loading != null && !Loading.activeSelf) Loading.SetActive(true);
        // Requested even when Loading is unset or already active.
        AdmobManager.Instance?.ShowBannerBig();
    }

    public void LoadingDeActive()
    {
        AdmobManager.Instance?.HideBannerBig();
        if (Loading != null && Loading.activeSelf) Loading.SetActive(false);
    }
}
