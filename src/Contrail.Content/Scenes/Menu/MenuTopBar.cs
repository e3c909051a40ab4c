/*
 * Builds the bar across the top of the menu as a tree of scene objects and returns the
 * TopBarScript attached to its root. Build hangs the root on the parent's top edge, adds the
 * script, then lays out avatar, name, experience pill, title and coin counter, handing their texts
 * and pictures to the script's fields as it goes. Presses on the avatar and the experience pill go
 * back to that script, while the coin plus calls the menu passed in. The name starts blank and the
 * experience figure as a placeholder. ModeScreens reads the height and margin to line its own
 * screens up with the bar.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The bar over every menu screen: the avatar with the rank badge, the pilot's name and
/// experience at the left, the screen's title in the middle, the coins with their plus at the right.
/// </summary>
public static class MenuTopBar
{
    /// <summary>
    /// ModeScreens adds this to its backdrop's overshoot so that the blue reaches up behind the
    /// bar; a change here moves that edge too.
    /// </summary>
    public const float Height = 150f;
    public const float Margin = 56f;
    public const float AvatarSize = 124f;

    /// <summary>The longest name fits this width at the name's size (16 wide letters).</summary>
    public const float NameWidth = 380f;

    public static TopBarScript Build(Transform parent, ORV_MainMenu menu)
    {
        var rt = RectTransform.Create("TopBar", parent);
        // With both anchors on the top edge and a width delta of 0, the bar takes the parent's
        // full width and hangs exactly Height below the edge, whatever the screen size.
        rt.anchorMin = new Vector2(0f, 1f);
        rt.anchorMax = Vector2.One;
        rt.pivot = new Vector2(0.5f, 1f);
        rt.sizeDelta = new Vector2(0f, Height);
        rt.anchoredPosition = Vector2.Zero;
        // A soft darkening behind the bar keeps white text readable over a bright sky.
        KitLayout.Shape(KitLayout.Inset(rt.transform, "Backing", 0f, -8f, 0f, -40f), Palette.NavyDeep with { a = 0.22f }, Palette.NavyDeep with { a = 0f });

        // The script has to exist before the parts below, which fill its fields and register its
        // methods as listeners.
        var bar = rt.gameObject.AddComponent<TopBarScript>();

        var profile = KitLayout.Anchored(rt.transform, "ProfileButton", new Vector2(0f, 0.5f), new Vector2(AvatarSize), new Vector2(Margin, 0f), new Vector2(0f, 0.5f));
        var ring = KitLayout.Disc(profile, Color.white);
        ring.outlineWidth = 5f;
        ring.outlineColor = Palette.Navy;
        ring.raycastTarget = true;
        KitLayout.SetShadow(ring, 5f, 16f, 0.3f);
        var avatar = KitLayout.Fill(profile.transform, "Avatar", 6f).gameObject.AddComponent<Image>();
        avatar.preserveAspect = true;
        // The picture lets presses through to the ring beneath it, which is the profile button's
        // target graphic.
        avatar.raycastTarget = false;
        bar.avatar = avatar;
        var logo = KitLayout.Anchored(profile.transform, "RankBadge", new Vector2(1f, 0f), new Vector2(72f), new Vector2(14f, -6f), new Vector2(0.5f)).gameObject.AddComponent<Image>();
        logo.preserveAspect = true;
        logo.raycastTarget = false;
        bar.logo = logo;
        var profileButton = profile.gameObject.AddComponent<Button>();
        profileButton.targetGraphic = ring;
        profileButton.onClick.AddListener(bar.OpenAvatar);
        profile.gameObject.AddComponent<KitPressScale>().control = profileButton;

        // The name and the experience pill share this left edge: 56 + 124 + 26 = 206, so both move
        // along if the avatar or the margin changes.
        var left = Margin + AvatarSize + 26f;
        var name = KitLayout.LabelOnColor(KitLayout.Anchored(rt.transform, "PlayerName", new Vector2(0f, 0.5f), new Vector2(NameWidth, 50f),
            new Vector2(left, 22f), new Vector2(0f, 0.5f)), "", TextStyle.Body, Palette.NavyDeep);
        name.alignment = TextAnchor.MiddleLeft;
        name.outlineWidth = 3f;
        // A player's name is shown literally, so markup typed into it cannot restyle the bar.
        name.supportRichText = false;
        name.horizontalOverflow = HorizontalWrapMode.Wrap;
        bar.playerName = name;

        var xp = KitLayout.Anchored(rt.transform, "XpButton", new Vector2(0f, 0.5f), new Vector2(250f, 46f), new Vector2(left, -28f), new Vector2(0f, 0.5f));
        var pill = KitLayout.Shape(xp, Palette.NavyDeep with { a = 0.6f }, Palette.Navy with { a = 0.6f }, 23f);
        pill.outlineWidth = 2f;
        pill.outlineColor = new Color(1f, 1f, 1f, 0.28f);
        pill.raycastTarget = true;
        KitLayout.Icon(KitLayout.Anchored(xp.transform, "Star", new Vector2(0f, 0.5f), new Vector2(40f), new Vector2(8f, 0f), new Vector2(0f, 0.5f)), KitIcons.Star, Color.white);
        var xpText = KitLayout.Label(KitLayout.Inset(xp.transform, "Figure", 56f, 0f, 64f, 0f), "0.00", TextStyle.Label, Color.white, TextAnchor.MiddleLeft);
        xpText.outlineWidth = 0f;
        bar.xpTxt = xpText;
        var unit = KitLayout.Label(KitLayout.Anchored(xp.transform, "Unit", new Vector2(1f, 0.5f), new Vector2(56f, 40f), new Vector2(-14f, 0f), new Vector2(1f, 0.5f)), "XP", TextStyle.Caption, Palette.HudLabel, TextAnchor.MiddleRight);
        unit.outlineWidth = 0f;
        var xpButton = xp.gameObject.AddComponent<Button>();
        xpButton.targetGraphic = pill;
        xpButton.onClick.AddListener(bar.OpenRanks);
        xp.gameObject.AddComponent<KitPressScale>().control = xpButton;

        var title = KitLayout.Label(KitLayout.Anchored(rt.transform, "Title", new Vector2(0.5f), new Vector2(760f, 90f), new Vector2(0f, 4f)), TopBarScript.MainMenuTitle, TextStyle.Header, Color.white);
        title.outlineColor = Palette.Navy;
        title.shadowColor = Palette.NavyDeep with { a = 0.6f };
        title.shadowOffset = new Vector2(0f, -4f);
        bar.screenName = title;

        var coins = KitHud.CoinCounterPill(rt.transform, "Coins", new Vector2(380f, 88f), true);
        coins.GetComponent<RectTransform>()!.Place(new Vector2(1f, 0.5f), new Vector2(380f, 88f), new Vector2(-Margin, 0f), new Vector2(1f, 0.5f));
        bar.coinsTxt = coins.figure;
        // Bar and menu hold the same Text, so a write through either one changes the single figure
        // on screen.
        menu.coins = coins.figure;
        // The figure is the bar's plain "{0}": the counter's own thousands formatting is not used.
        SceneObject.Destroy(coins);
        // The lookup needs the kit's own child name, so it comes before the rename; without a
        // child called Plus this line throws.
        var plus = coins.transform.Find("Plus")!.gameObject;
        plus.name = "CoinsPlus";
        plus.GetComponent<Button>()!.onClick.AddListener(menu.WatchToGet_500);
        return bar;
    }
}
