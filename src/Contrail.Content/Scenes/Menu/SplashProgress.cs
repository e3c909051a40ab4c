using System.Globalization;
using Contrail.Content.Ui;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>How far the world behind the menus has come, under the title: a bar and the stage at work.</summary>
public sealed class SplashProgress : Behaviour
{
    public XpBar? bar;
    public Text? stage;

    private int shownPercent = -1;

    protected override void Update()
    {
        var progress = WorldCache.Of(GameHost.Current).Progress;
        var percent = (int)MathF.Floor(progress.Fraction * 100f);
        if (percent == shownPercent) return;
        shownPercent = percent;
        if (bar != null)
        {
            bar.fraction = progress.Fraction;
            bar.label = percent.ToString(CultureInfo.InvariantCulture) + " %";
        }
        if (stage != null) stage.text = percent >= 100 ? "The world is ready" : "Warming up the world";
    }
}
