using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes;

/// <summary>
/// The loading overlay's bar: filled by the scene load under way (the next scene's world being
/// made, then built), full once it is built while the overlay stays up over the new scene. With no
/// load asked for since the overlay went up (a screen change in the menu) the bar is hidden.
/// </summary>
public sealed class SceneLoadBar : Behaviour
{
    public Image? fill;

    public SceneObject? track;

    private SceneLoad? seen;

    protected override void OnEnable()
    {
        seen = null;
        Refresh();
    }

    protected override void Update() => Refresh();

    private void Refresh()
    {
        var now = GameHost.Current.Scenes.loading;
        if (now != null) seen = now;
        var show = seen != null;
        if (track != null && track.activeSelf != show) track.SetActive(show);
        if (fill != null && seen != null) fill.fillAmount = seen.progress;
    }
}
