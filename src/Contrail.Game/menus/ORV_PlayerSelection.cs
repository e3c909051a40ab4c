using System.Collections;
using System.Globalization;
using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Ads;
using Contrail.Game.State;

namespace Contrail.Game.Menus;

/// <summary>
/// The garage: steps through the nine planes on their stand, fills the stat bars, sells planes for
/// coins or watched adverts, previews and sells liveries, and confirms the plane to fly.
/// </summary>
public partial class ORV_PlayerSelection : Behaviour
{
    public const string TexturePath = "Plane/Texture/{0}/{1}-{2}";
    public const string SkinPath = "Plane/Skin/{0}/{1}-{2}";
    public const string NoMoneyLine = "No Money";
    public const string OpenedLine = "layerS";
    public const float StartDelay = 2f;

    private static readonly System.Text.CompositeFormat TextureFormat = System.Text.CompositeFormat.Parse(TexturePath);
    private static readonly System.Text.CompositeFormat SkinFormat = System.Text.CompositeFormat.Parse(SkinPath);

    /// <summary>The coin-buy button; the text under it shows the plane's price.</summary>
    public SceneObject? BuyBtn;

    /// <summary>The text of the plane's advert counter (authored).</summary>
    public Text? videoBtn_count;

    /// <summary>The text of the livery's advert counter.</summary>
    public Text? skinvideoBtn_count;

    public Scenes PreviousScene = Scenes.MainMenu;

    public Selection_Elements Selection_UI = new();

    public SkinScript[] skinsButton = [];

    /// <summary>The group of selection buttons (authored).</summary>
    public SceneObject? selectionBtns;

    public PlayerAttributes[] Players = [];

    /// <summary>The shown plane's index.</summary>
    public int current;

    /// <summary>The last plane advert counter text.</summary>
    public string _varString = "";

    /// <summary>The livery loop's index.</summary>
    public int _varint;

    /// <summary>The last previewed livery index (kept across plane changes).</summary>
    public int previewSkin;

    /// <summary>Shown when no rewarded advert is ready.</summary>
    public SceneObject? noVideo;

    /// <summary>Shown when a livery of a locked plane is previewed.</summary>
    public SceneObject? planeLockedTxt;

    public WaitForSeconds wfs = new(StartDelay);

    public System.Numerics.Vector3 _zeroVector = System.Numerics.Vector3.Zero;

    /// <summary>The garage's own scene objects, shown only while the panel is.</summary>
    public SceneObject? PS_assets;

    /// <summary>The last resource path.</summary>
    public string _path = "";

    /// <summary>The top bar whose coins <see cref="CheckCoins"/> refreshes; found by a search when not set.</summary>
    public TopBarScript? topBar;

    protected override void OnEnable()
    {
        Log.Info(OpenedLine);
        Time.timeScale = 1f;
        var session = GameManager.Instance;
        if (!session.Initialized)
        {
            SaveData.Instance = new SaveData();
            ORV_SaveLoad.LoadProgress();
            session.Initialized = true;
        }
        PS_assets?.SetActive(true);
        current = Math.Clamp(SaveData.Instance.currentPlayer, 0, Math.Max(0, PlaneCount - 1));
        GetPlayerInfo();
        AskedForInterstitial = false;
        StartRoutine(StartDelayRoutine());
    }

    /// <summary>
    /// Left within its first 2 s for a screen other than the mode list (which takes the overlay down
    /// itself), the garage takes the loading overlay down on its way out, so it never stays over the menu.
    /// </summary>
    protected override void OnDisable()
    {
        PS_assets?.SetActive(false);
        if (startPending && topBar?.levelSelectionObj is not { activeSelf: true }) AdsManager.Instance?.LoadingDeActive();
        startPending = false;
    }

    private bool startPending;

    private IEnumerator StartDelayRoutine()
    {
        startPending = true;
        yield return wfs;
        startPending = false;
        AdsManager.Instance?.LoadingDeActive();
        ORV_AdsManager.ShowInterstitial();
        AskedForInterstitial = true;
    }

    /// <summary>
    /// Set once the garage's start delay has asked for its advert; the mode list opened from here
    /// takes it down again instead of showing a second advert on the same way into a level.
    /// </summary>
    public bool AskedForInterstitial { get; set; }

    private int PlaneCount => Math.Min(Players.Length, SaveData.Instance.planeData.Count);

    public void Next()
    {
        if (current >= PlaneCount - 1) return;
        current++;
        GetPlayerInfo();
        SetselectionBtns();
    }

    public void Previous()
    {
        if (current <= 0) return;
        current--;
        GetPlayerInfo();
        SetselectionBtns();
    }

    public void selectPlayer(int x)
    {
        if (x < 0 || x >= PlaneCount) return;
        current = x;
        GetPlayerInfo();
    }

    /// <summary>Shows plane <see cref="current"/>: model, stat bars, price, counters, buttons and liveries.</summary>
    public void GetPlayerInfo()
    {
        if (current < 0 || current >= PlaneCount) return;
        for (var i = 0; i < Players.Length; i++) Players[i].PlayerObject?.SetActive(i == current);
        var p = Players[current];
        var plane = SaveData.Instance.planeData[current];
        Fill(Selection_UI.Speed_Bar, p.Speed);
        Fill(Selection_UI.Handling_Bar, p.Handling);
        Fill(Selection_UI.Acceleration_Bar, p.Acceleration);
        Fill(Selection_UI.Race_Bar, p.Race);
        if (PriceLabel(BuyBtn) is { } price) price.text = plane.price.ToString(CultureInfo.InvariantCulture);
        _varString = plane.watchedAd.ToString(CultureInfo.InvariantCulture) + " / " + plane.totalAdsToWatch.ToString(CultureInfo.InvariantCulture);
        if (videoBtn_count != null) videoBtn_count.text = _varString;
        var ui = Selection_UI;
        if (plane.unlocked)
        {
            p.Locked = false;
            ui.PlayBtn?.SetActive(true);
            ui.buyPlanebtn?.gameObject.SetActive(false);
            ui.buyPlaneVideobtn?.SetActive(false);
        }
        else
        {
            p.Locked = true;
            ui.PlayBtn?.SetActive(false);
            if (ui.buyPlanebtn != null)
            {
                ui.buyPlanebtn.gameObject.SetActive(true);
                ui.buyPlanebtn.interactable = SaveData.Instance.Coins >= plane.price;
            }
            ui.buyPlaneVideobtn?.SetActive(true);
        }
        SetSkins();
    }

    /// <summary>Lays out the liveries of plane <see cref="current"/> and puts its livery on the model.</summary>
    public void SetSkins()
    {
        var c = current;
        if (c < 0 || c >= PlaneCount) return;
        var p = Players[c];
        var plane = SaveData.Instance.planeData[c];
        ShowLivery(p, c, plane.currentskin);
        Selection_UI.buySkinbtn?.gameObject.SetActive(false);
        Selection_UI.buySkinVideobtn?.SetActive(false);
        for (_varint = 0; _varint < skinsButton.Length; _varint++)
        {
            var k = _varint;
            var button = skinsButton[k];
            if (k >= p.totalSkins || k >= plane.skin.Count)
            {
                button.gameObject.SetActive(false);
                continue;
            }
            button.gameObject.SetActive(true);
            if (button._img != null)
            {
                _path = string.Format(CultureInfo.InvariantCulture, SkinFormat, c, c, k);
                button._img.sprite = MenuSprites.Load(_path);
            }
            if (plane.skin[k].unlocked && plane.unlocked)
            {
                button._lockImg?.SetActive(false);
                button.unlocked = true;
                if (k == plane.currentskin && Selection_UI.selectedSkinImg is { } marker)
                {
                    marker.transform.SetParent(button.transform, false);
                    marker.transform.localPosition = _zeroVector;
                    marker.SetActive(true);
                }
            }
            else
            {
                button._lockImg?.SetActive(true);
                button.unlocked = false;
            }
        }
    }

    /// <summary>Puts livery <paramref name="k"/> of the shown plane on its model, locked or not.</summary>
    public void PreviewSkin(int index)
    {
        var c = current;
        var plane = SaveData.Instance.planeData[c];
        if (index < 0 || index >= plane.skin.Count) return;
        previewSkin = index;
        if (c < Players.Length) ShowLivery(Players[c], c, index);
        var ui = Selection_UI;
        if (!plane.unlocked)
        {
            if (planeLockedTxt != null)
            {
                if (planeLockedTxt.activeSelf) planeLockedTxt.SetActive(false);
                planeLockedTxt.SetActive(true);
            }
            SetselectionBtns();
            return;
        }
        var skin = plane.skin[index];
        if (skin.unlocked)
        {
            ui.buySkinbtn?.gameObject.SetActive(false);
            ui.buySkinVideobtn?.SetActive(false);
            ui.PlayBtn?.SetActive(true);
            SetselectionBtns();
            return;
        }
        if (ui.buySkinbtn != null)
        {
            if (PriceLabel(ui.buySkinbtn.gameObject) is { } price) price.text = skin.price.ToString(CultureInfo.InvariantCulture);
            ui.buySkinbtn.gameObject.SetActive(true);
        }
        if (skinvideoBtn_count != null)
            skinvideoBtn_count.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", skin.watchedAd, skin.totalAdsToWatch);
        ui.buySkinVideobtn?.SetActive(true);
        ui.PlayBtn?.SetActive(false);
        SetselectionBtns();
    }

    /// <summary>The previewed livery becomes the plane's own; the control that calls this shows only for an unlocked livery.</summary>
    public void SelectSkin() => SaveData.Instance.planeData[current].currentskin = previewSkin;

    /// <summary>Buys the shown plane with coins; the button is pressable only when the coins cover the price.</summary>
    public void Buy()
    {
        var plane = SaveData.Instance.planeData[current];
        SaveData.Instance.Coins -= plane.price;
        GameManager.Instance.UnlockPlane(current);
        GetPlayerInfo();
        CheckCoins();
    }

    public void WatchVideoToUnlock()
    {
        var ads = AdmobManager.Instance;
        if (ads is { isVideoLoaded: true })
        {
            ads.rewardType = RewardType.Plane;
            ORV_AdsManager.ShowRewardedVideo();
        }
        else
        {
            noVideo?.SetActive(true);
        }
    }

    /// <summary>
    /// A watched video counts towards the shown plane; enough of them unlock it. A plane that is
    /// unlocked already (bought meanwhile) is not unlocked, or counted among the unlocked, again.
    /// </summary>
    public void UnlockPlane_OnVideoReward()
    {
        var data = SaveData.Instance;
        if (current < 0 || current >= data.planeData.Count) return;
        var plane = data.planeData[current];
        plane.watchedAd++;
        _varString = plane.watchedAd + " / " + plane.totalAdsToWatch;
        if (videoBtn_count != null) videoBtn_count.text = _varString;
        if (plane.watchedAd >= plane.totalAdsToWatch && !plane.unlocked)
        {
            GameManager.Instance.UnlockPlane(current);
            ORV_SaveLoad.SaveProgress();
            GetPlayerInfo();
        }
        ORV_SaveLoad.SaveProgress();
    }

    /// <summary>Buys the previewed livery of the shown plane with coins, or logs that the coins don't reach.</summary>
    public void PurchaseSkin()
    {
        var data = SaveData.Instance;
        var plane = data.planeData[current];
        if (previewSkin < 0 || previewSkin >= plane.skin.Count) return;
        var skin = plane.skin[previewSkin];
        if (data.Coins - skin.price < 0)
        {
            Log.Info(NoMoneyLine);
            return;
        }
        data.Coins -= skin.price;
        skin.unlocked = true;
        plane.currentskin = previewSkin;
        SetSkins();
        ORV_SaveLoad.SaveProgress();
        Selection_UI.PlayBtn?.SetActive(true);
        SetselectionBtns();
        CheckCoins();
    }

    public void WatchVideoTo_PurchaseSkin()
    {
        var ads = AdmobManager.Instance;
        if (ads is { isVideoLoaded: true })
        {
            ads.rewardType = RewardType.Skin;
            ORV_AdsManager.ShowRewardedVideo();
        }
        else
        {
            noVideo?.SetActive(true);
        }
    }

    /// <summary>One watched video unlocks the previewed livery and puts it on the plane.</summary>
    public void SkinReward()
    {
        var data = SaveData.Instance;
        if (current < 0 || current >= data.planeData.Count) return;
        var plane = data.planeData[current];
        if (previewSkin < 0 || previewSkin >= plane.skin.Count) return;
        plane.skin[previewSkin].unlocked = true;
        plane.currentskin = previewSkin;
        SetSkins();
        ORV_SaveLoad.SaveProgress();
        Selection_UI.PlayBtn?.SetActive(true);
        SetselectionBtns();
    }

    /// <summary>The shown plane is the one to fly; the loading overlay covers the way to the mode list.</summary>
    public void PlayLevel()
    {
        GameManager.Instance.CurrentPlayer = current;
        SaveData.Instance.currentPlayer = current;
        ORV_SaveLoad.SaveProgress();
        AdsManager.Instance?.LoadingActive(true);
    }

    public void BackBtn() => SceneManager.LoadScene(PreviousScene.ToString());

    /// <summary>The top bar shows the coins afresh.</summary>
    public void CheckCoins()
    {
        topBar ??= SceneObject.FindObjectOfType<TopBarScript>();
        topBar?.Init();
    }

    /// <summary>Shows the selection buttons afresh (off, then on, so their appearance plays again).</summary>
    public void SetselectionBtns()
    {
        if (selectionBtns == null) return;
        if (selectionBtns.activeSelf) selectionBtns.SetActive(false);
        selectionBtns.SetActive(true);
    }

    private void ShowLivery(PlayerAttributes p, int plane, int livery)
    {
        _path = string.Format(CultureInfo.InvariantCulture, TextureFormat, plane, plane, livery);
        var texture = Resources.Load<Texture>(_path);
        if (texture != null && p.renderer?.sharedMaterial is { } material) material.mainTexture = texture;
        GarageLivery.Showed(plane, livery);
    }

    private static void Fill(Image? bar, int value)
    {
        if (bar != null) bar.fillAmount = value / 100f;
    }

    /// <summary>The price text of a buy button (the first text under it).</summary>
    private static Text? PriceLabel(SceneObject? button) => button?.GetComponentInChildren<Text>(true);
}
