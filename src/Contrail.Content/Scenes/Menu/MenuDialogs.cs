/*
 * Builds the menu's dialogs hidden inside one layer and hands them to the scripts that show them.
 * Build makes the exit question, the coins' no-video card and the rating prompt, and stores them
 * on the main menu and the top bar; ResetConfirm and NoVideoNotice return theirs to the caller, as
 * the settings and profile builders need. Both questions come from Confirm, which ties the yes
 * button to an action. Their buttons switch the dialog off instead of destroying it, so the same
 * widgets and listeners serve the next showing.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Menus;
using Contrail.Game.Rewards;

namespace Contrail.Content.Scenes.Menu;

/// <summary>The menu's dialogs over everything: leaving the game, a fresh start, the no-video notices and the rating prompt.</summary>
public static class MenuDialogs
{
    /// <summary>
    /// Sets the length of the image array as well as the width of the centred row, so a change
    /// moves the stars without further edits; the row has to stay within the panel's 1000 units.
    /// </summary>
    public const int StarCount = 5;

    public static void Build(RectTransform dialogs, TopBarScript bar, ORV_MainMenu menu)
    {
        var exit = Confirm(dialogs, "ExitDialogue", "LEAVE THE GAME?", "Your progress is saved. Come back soon, captain!",
            ("StayButton", "STAY", ButtonKind.Blue), ("LeaveButton", "EXIT", ButtonKind.Red), menu.Exit);
        // The menu and the top bar get the same object, so whichever of them shows or hides it
        // acts on one dialog and they can't end up with two.
        menu.ExitDialogue = exit;
        bar.exitPanel = exit;
        menu.noVideo = NoVideoNotice(dialogs, "CoinsNoVideo");
        menu.rateUsPrompt = RatingPrompt(dialogs);
    }

    /// <summary>Asks before the progress is wiped; the answer closes the dialog either way.</summary>
    public static SceneObject ResetConfirm(RectTransform dialogs, ORV_MainMenu menu) =>
        Confirm(dialogs, "ResetDialog", "START OVER?", "Coins, planes, ranks and levels all go back to the start. This can't be undone.",
            ("KeepButton", "KEEP", ButtonKind.Blue), ("ResetButton", "RESET", ButtonKind.Red), menu.ResetSaveData);

    /// <summary>
    /// The two tuples carry object name, caption and colour for the refusing and the agreeing
    /// button; act runs on the agreeing one alone. The header borrows the agreeing button's colour,
    /// so RESET gives a red header.
    /// </summary>
    private static SceneObject Confirm(RectTransform dialogs, string name, string title, string text,
        (string name, string caption, ButtonKind kind) no, (string name, string caption, ButtonKind kind) yes, Action act)
    {
        var root = KitLayout.Fill(dialogs.transform, name);
        var shade = KitLayout.Shape(KitLayout.Fill(root.transform, "Shade"), Palette.NavyDeep with { a = 0.6f });
        // The shade fills the layer and takes presses, which keeps them from reaching the menu
        // behind while the question is open.
        shade.raycastTarget = true;
        var size = new Vector2(980f, 480f);
        var panel = KitPanel.CreateWithHeader(root.transform, "Panel", size, title, yes.kind, MenuWidgets.PopoverHeader);
        panel.Place(new Vector2(0.5f), size, Vector2.Zero);
        var words = MenuWidgets.Words(KitLayout.At(panel.transform, "Text", 70f, 150f, size.X - 140f, 140f), text, TextStyle.Body, Palette.Navy);
        words.horizontalOverflow = HorizontalWrapMode.Wrap;
        words.lineSpacing = 1.15f;
        var cancel = KitButton.Create(panel.transform, no.name, no.caption, no.kind, new Vector2(300f, 104f));
        // The buttons sit 180 either side of the middle, 360 apart; at 300 wide each that leaves a
        // gap of 60 between them.
        MenuWidgets.Place(cancel, new Vector2(0.5f, 0f), new Vector2(-180f, 40f));
        cancel.onClick.AddListener(() => root.gameObject.SetActive(false));
        var ok = KitButton.Create(panel.transform, yes.name, yes.caption, yes.kind, new Vector2(300f, 104f));
        MenuWidgets.Place(ok, new Vector2(0.5f, 0f), new Vector2(180f, 40f));
        ok.onClick.AddListener(() =>
        {
            // Hidden before the action runs, so the question is already gone whatever act goes on
            // to do, even if it throws.
            root.gameObject.SetActive(false);
            act();
        });
        // Enter alone takes the harmless answer.
        root.gameObject.AddComponent<FocusScope>().submit = cancel;
        root.gameObject.AddComponent<PanelFade>().card = panel;
        root.gameObject.SetActive(false);
        return root.gameObject;
    }

    /// <summary>"No video right now": a card low in the middle that goes away by itself, or on OK.</summary>
    public static SceneObject NoVideoNotice(RectTransform dialogs, string name)
    {
        var size = new Vector2(900f, 190f);
        // The name has to differ between notices, since the OK button's name is made from it:
        // "CoinsNoVideo" gives "CoinsNoVideoOk", while the profile's card gives "AvatarNoVideoOk".
        var card = KitPanel.Create(dialogs.transform, name, size);
        card.Place(new Vector2(0.5f, 0f), size, new Vector2(0f, 220f), new Vector2(0.5f, 0f));
        var kind = ButtonColors.For(ButtonKind.Orange);
        var disc = KitLayout.Disc(KitLayout.At(card.transform, "IconDisc", 34f, 35f, 120f, 120f), kind.Top, kind.Bottom);
        disc.outlineWidth = 4f;
        disc.outlineColor = kind.Deep;
        KitLayout.Icon(KitLayout.Fill(disc.rectTransform.transform, "Icon", 30f), KitIcons.Video, Color.white);
        MenuWidgets.Words(KitLayout.At(card.transform, "Title", 184f, 34f, 500f, 56f), "NO VIDEO RIGHT NOW", TextStyle.Heading, Palette.Navy, TextAnchor.MiddleLeft)
            .fontSize = 44;
        MenuWidgets.Words(KitLayout.At(card.transform, "Text", 184f, 96f, 500f, 60f), "Please try again in a moment.", TextStyle.Secondary, Palette.Ink2, TextAnchor.MiddleLeft);
        // One DisableObj is shared by the OK button and the three-second timer, so both ways out
        // close the card through the same component.
        var disable = card.gameObject.AddComponent<DisableObj>();
        var ok = KitButton.Create(card.transform, name + "Ok", "OK", ButtonKind.Green, new Vector2(150f, 96f));
        MenuWidgets.Place(ok, new Vector2(1f, 0.5f), new Vector2(-34f, 0f));
        ok.onClick.AddListener(disable.DeActiveObj);
        var timer = card.gameObject.AddComponent<HideAfter>();
        timer.seconds = 3f;
        timer.target = disable;
        card.gameObject.AddComponent<PanelFade>();
        card.gameObject.SetActive(false);
        return card.gameObject;
    }

    /// <summary>The rating prompt: five stars to tap, then the store button for a good rating or a thank-you.</summary>
    private static RateUs RatingPrompt(RectTransform dialogs)
    {
        var root = KitLayout.Fill(dialogs.transform, "RateUsPrompt");
        var shade = KitLayout.Shape(KitLayout.Fill(root.transform, "Shade"), Palette.NavyDeep with { a = 0.6f });
        shade.raycastTarget = true;
        var prompt = root.gameObject.AddComponent<RateUs>();
        var size = new Vector2(1000f, 600f);
        var panel = KitPanel.CreateWithHeader(root.transform, "Panel", size, "RATE US", ButtonKind.Orange, MenuWidgets.PopoverHeader);
        panel.Place(new Vector2(0.5f), size, Vector2.Zero);
        prompt.TweenPanel = panel;
        MenuWidgets.Words(KitLayout.At(panel.transform, "Text", 60f, 140f, size.X - 120f, 60f), "Enjoying Contrail? Tap a star to rate it.", TextStyle.Body, Palette.Navy);

        var row = KitLayout.At(panel.transform, "Stars", 0f, 220f, size.X, 170f);
        var stars = row.gameObject.AddComponent<StarsManagement>();
        var images = new Image[StarCount];
        const float star = 150f, gap = 18f;
        // Centres the row: five stars of 150 and four gaps of 18 make 822, which leaves 89 on
        // either side of the 1000 wide panel. Stars then start at 89, 257, 425, 593 and 761.
        var left = (size.X - (StarCount * star + (StarCount - 1) * gap)) * 0.5f;
        for (var i = 0; i < StarCount; i++)
        {
            // A fresh variable for each pass, because the press handler keeps it. Capturing i
            // instead would make every star report 5, the loop's final value.
            var number = i + 1;
            var rt = KitLayout.At(row.transform, "Star" + number, left + i * (star + gap), 10f, star, star);
            var face = rt.gameObject.AddComponent<Image>();
            face.sprite = MenuArt.StarEmpty;
            face.preserveAspect = true;
            face.raycastTarget = true;
            var gold = KitLayout.Fill(rt.transform, "Gold").gameObject.AddComponent<Image>();
            gold.sprite = MenuArt.StarFull;
            gold.preserveAspect = true;
            gold.type = ImageType.Filled;
            gold.fillMethod = FillMethod.Horizontal;
            gold.fillOrigin = Image.OriginLeft;
            gold.fillAmount = 0f;
            // The gold picture covers the empty star, so it lets presses through to the face,
            // which is the button's target graphic.
            gold.raycastTarget = false;
            var mirror = rt.gameObject.AddComponent<FillMirror>();
            // The rating script is given the empty faces, not the gold pictures; this mirror is
            // what links a face to the gold fill lying over it.
            mirror.source = face;
            mirror.shown = gold;
            var button = rt.gameObject.AddComponent<Button>();
            button.targetGraphic = face;
            button.onClick.AddListener(() => stars.OnclickStars(number));
            rt.gameObject.AddComponent<KitPressScale>().control = button;
            images[i] = face;
        }
        stars.Stars = images;

        var store = KitButton.Create(panel.transform, "RateOnStoreButton", "RATE ON THE STORE", ButtonKind.Green, new Vector2(520f, 104f), KitIcons.Star);
        MenuWidgets.Place(store, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        store.onClick.AddListener(stars.ShowRateUs);
        // The store button and the thank-you button share one place at the bottom of the panel.
        // Both start hidden and are handed to the stars' script, so neither shows before a star is
        // tapped.
        store.gameObject.SetActive(false);
        stars._RateUs = store.gameObject;
        var thanks = KitButton.Create(panel.transform, "ThankYouButton", "THANK YOU", ButtonKind.Blue, new Vector2(400f, 104f), KitIcons.Check);
        MenuWidgets.Place(thanks, new Vector2(0.5f, 0f), new Vector2(0f, 40f));
        thanks.onClick.AddListener(stars.ThankYou);
        thanks.gameObject.SetActive(false);
        stars._ThankYou = thanks.gameObject;
        var close = MenuWidgets.CloseButton(panel.transform, "RateUsClose", stars.Close);
        close.GetComponent<RectTransform>()!.Place(new Vector2(1f, 1f), new Vector2(92f), new Vector2(-14f, -10f), new Vector2(1f, 1f));
        // Made hidden like the other dialogs: its widgets start (and paint) when it is first shown.
        root.gameObject.SetActive(false);
        return prompt;
    }
}
