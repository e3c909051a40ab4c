using Contrail.Engine.Core;
using Contrail.Game.Menus;
using Contrail.Game.Mission;
using Contrail.Game.Rewards;
using Contrail.Game.State;

namespace Contrail.Game.Ads;

public sealed partial class AdmobManager
{
    /// <summary>Coins a watched "coins" video pays.</summary>
    public const int VideoCoins = 1000;

    // The screens that grant rewards, found when a reward arrives and kept until their object is gone.
    public ORV_PlayerSelection? playerSelection;
    public ORV_GameController? gameController;
    public ORV_MainMenu? mainMenu;
    public AvatarSelection? avatar;
    public ORV_LevelSelection? levelSelection;
    public RewardedSpin? spinReward;

    /// <summary>
    /// Routes a watched rewarded video, by <see cref="rewardType"/>, to the screen that asked for it.
    /// A screen that is gone (closed, its scene unloaded) is skipped: nothing is granted.
    /// </summary>
    internal void RewardonComplete()
    {
        switch (rewardType)
        {
            case RewardType.Coins:
                if (Receiver(ref mainMenu) is { } menu)
                {
                    SaveData.Instance.Coins += VideoCoins;
                    // Saved at once like every other change of progress, so quitting now keeps the coins.
                    ORV_SaveLoad.SaveProgress();
                    menu.UpdateCurrency();
                }
                break;
            case RewardType.Plane:
                Receiver(ref playerSelection)?.UnlockPlane_OnVideoReward();
                break;
            case RewardType.Coin2x:
                Receiver(ref gameController)?.Reward_2xCoin();
                break;
            case RewardType.Mode:
                Receiver(ref levelSelection)?.UnlockModeOnVideo();
                break;
            case RewardType.Skin:
                Receiver(ref playerSelection)?.SkinReward();
                break;
            case RewardType.Avatar:
                Receiver(ref avatar)?.GiveAvatar_Reward();
                break;
            case RewardType.SkipLevel:
                Receiver(ref gameController)?.SkipCurrentLevel();
                break;
            case RewardType.Spin:
                Receiver(ref spinReward)?.RewardedVideoCompleted();
                break;
        }
    }

    /// <summary>The cached screen, or the first one of that type in the scene when the cache is empty or gone.</summary>
    private static T? Receiver<T>(ref T? cached) where T : Behaviour
    {
        if (cached == null || cached.IsDestroyed) cached = SceneObject.FindObjectOfType<T>();
        return cached;
    }
}
