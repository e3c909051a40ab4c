using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>How many of the nine planes are the player's, each time the counter is shown.</summary>
public sealed class PlaneCounterUpdater : Behaviour
{
    public const string Format = "{0} / 9";

    private static readonly System.Text.CompositeFormat Counter = System.Text.CompositeFormat.Parse(Format);

    public Text? planeCounterTxt;

    protected override void OnEnable()
    {
        planeCounterTxt ??= GetComponent<Text>();
        if (planeCounterTxt != null) planeCounterTxt.text = string.Format(CultureInfo.InvariantCulture, Counter, SaveData.Instance.unlockedPlanes);
    }
}
