using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>The profile panel: here, the avatar a watched video unlocks, and saving the profile.</summary>
public partial class AvatarSelection : Behaviour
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

    /// <summary>Shows avatar <paramref name="index"/>, with Save for an unlocked one and the advert button otherwise.</summary>
    public void PreviewAvatar(int index)
    {
        _intVar = index;
        _path = "Avatar/" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (selectedAvatarImg != null) selectedAvatarImg.sprite = Resources.Load<Sprite>(_path);
        var unlocked = index >= 0 && index < SaveData.Instance.avatarUnlocked.Count && SaveData.Instance.avatarUnlocked[index];
        saveBtn?.SetActive(unlocked);
        AdBtn?.SetActive(!unlocked);
    }

    /// <summary>Stores the name as typed and the previewed avatar, saves, and refreshes the top bar.</summary>
    public void Select_nd_Save_Avatar()
    {
        var data = SaveData.Instance;
        if (_nameInput != null) data.playerName = _nameInput.text;
        data.currentAvatar = _intVar;
        ORV_SaveLoad.SaveProgress();
        RefreshTopBar();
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

    /// <summary>Refreshes the top bar's name and avatar.</summary>
    partial void RefreshTopBar();
}
