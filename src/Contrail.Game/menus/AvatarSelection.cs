using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>
/// The profile panel: the pilot's name and the avatar. Avatar 0 is free; each other one is
/// unlocked by one watched video. Each time the panel opens it shows the saved avatar and name.
/// </summary>
public sealed class AvatarSelection : Behaviour
{
    /// <summary>The avatar being previewed.</summary>
    public int _intVar;

    /// <summary>The last resource path.</summary>
    public string _path = "";

    /// <summary>The large image of the previewed avatar (authored).</summary>
    public Image? selectedAvatarImg;

    /// <summary>The Save button, shown for unlocked avatars (authored).</summary>
    public SceneObject? saveBtn;

    /// <summary>The watch-an-advert button, shown for locked avatars (authored).</summary>
    public SceneObject? AdBtn;

    /// <summary>The notice shown when no rewarded video is ready (authored).</summary>
    public SceneObject? noVideo;

    /// <summary>The name input (authored).</summary>
    public InputField? _nameInput;

    /// <summary>Told which avatar is previewed, so the grid can mark it (authored, optional).</summary>
    public Action<int>? previewed;

    protected override void OnEnable()
    {
        PreviewAvatar(SaveData.Instance.currentAvatar);
        if (_nameInput != null) _nameInput.text = SaveData.Instance.playerName ?? "";
    }

    /// <summary>Shows avatar <paramref name="index"/>, with Save for an unlocked one and the advert button otherwise.</summary>
    public void PreviewAvatar(int index)
    {
        _intVar = index;
        _path = TopBarScript.AvatarAt(index);
        if (selectedAvatarImg != null) selectedAvatarImg.sprite = MenuSprites.Load(_path);
        var unlocked = index >= 0 && index < SaveData.Instance.avatarUnlocked.Count && SaveData.Instance.avatarUnlocked[index];
        saveBtn?.SetActive(unlocked);
        AdBtn?.SetActive(!unlocked);
        previewed?.Invoke(index);
    }

    public void Save() => Select_nd_Save_Avatar();

    /// <summary>
    /// Stores the typed name and the previewed avatar, saves, and refreshes the top bar. The name
    /// is stored as plain text on one line, cut to the length the bar has room for.
    /// </summary>
    public void Select_nd_Save_Avatar()
    {
        var data = SaveData.Instance;
        if (_nameInput != null) data.playerName = PlayerNameText.Clean(_nameInput.text);
        data.currentAvatar = _intVar;
        ORV_SaveLoad.SaveProgress();
        SceneObject.FindObjectOfType<TopBarScript>()?.Init();
    }

    /// <summary>A locked avatar for a watched video; the notice when none is ready.</summary>
    public void WatchToUnlock()
    {
        var ads = AdmobManager.Instance;
        if (ads != null && ads.isVideoLoaded)
        {
            ads.rewardType = RewardType.Avatar;
            ORV_AdsManager.ShowRewardedVideo();
        }
        else
        {
            noVideo?.SetActive(true);
        }
    }

    /// <summary>A watched video unlocks the previewed avatar and makes it, with the typed name, the player's.</summary>
    public void GiveAvatar_Reward()
    {
        var unlocked = SaveData.Instance.avatarUnlocked;
        if (_intVar < 0 || _intVar >= unlocked.Count) return;
        unlocked[_intVar] = true;
        Select_nd_Save_Avatar();
        PreviewAvatar(_intVar);
    }
}
