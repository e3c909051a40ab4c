using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>The menu scene's controller: here, the coin balance it shows.</summary>
public class ORV_MainMenu : Behaviour
{
    /// <summary>The coin text (authored).</summary>
    public Text? coins;

    /// <summary>Shows the coin balance as a plain integer.</summary>
    public void UpdateCurrency()
    {
        if (coins != null) coins.text = SaveData.Instance.Coins.ToString(CultureInfo.InvariantCulture);
    }
}
