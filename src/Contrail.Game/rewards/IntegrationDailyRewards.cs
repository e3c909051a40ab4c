using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.State;
using Contrail.Platform.TimedRewards;

namespace Contrail.Game.Rewards;

/// <summary>Credits a claimed day of the daily calendar as coins.</summary>
public class IntegrationDailyRewards : Behaviour
{
    /// <summary>Refreshes the top bar after the coins are credited (authored: the menu binds its bar's refresh).</summary>
    public UiEvent TopBarRefresh = new();

    private DailyRewards? calendar;

    protected override void OnEnable() => Listen();

    // The calendar may wake after this component on the first frame.
    protected override void Start() => Listen();

    private void Listen()
    {
        if (calendar != null && !calendar.IsDestroyed) return;
        calendar = DailyRewards.GetInstance();
        if (calendar != null) calendar.onClaimPrize += OnClaimPrize;
    }

    protected override void OnDisable()
    {
        if (calendar != null && !calendar.IsDestroyed) calendar.onClaimPrize -= OnClaimPrize;
        calendar = null;
    }

    private void OnClaimPrize(int day)
    {
        var prize = calendar?.GetReward(day);
        if (prize == null) return;
        SaveData.Instance.Coins += prize.reward;
        ORV_SaveLoad.SaveProgress();
        SceneObject.FindObjectOfType<ORV_MainMenu>()?.UpdateCurrency();
        TopBarRefresh.Invoke();
    }
}
