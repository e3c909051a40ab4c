/*
 * Builds the overlays of a flight once and leaves them hidden, so showing one later only means
 * switching its object on. Build makes the canvas and runs a builder for each dialog, which lays
 * out the frame, wires its buttons to the controller or to hiding the dialog, and stores the
 * references in gc or its Game_Elements. Scope ties the keys to the buttons, and Message makes the
 * plain dialogs with a single button. The controller needs its Game_Elements, and a GamePlayWork
 * on the same object, before Build runs.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using Contrail.Game.Rewards;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>
/// The level's dialogs, all hidden at the start: the instruction, level complete with the rank card
/// and its rank-up panels, level failed, pause, leave, help, loading, all levels done, tutorial
/// complete and the video-not-ready notice.
/// </summary>
internal static class GamePlayDialogs
{
    /// <summary>
    /// The level-complete frame and the rank card's area both use this size, so an offset from the
    /// centre means the same spot in either.
    /// </summary>
    public static readonly Vector2 CompleteSize = new(1040f, 720f);

    public static void Build(ORV_GameController gc)
    {
        var canvas = Canvas.Create("DialogCanvas", 10);
        var root = canvas.transform;
        var ui = gc.Game_Elements;

        Instruction(gc, root);
        LevelComplete(gc, root);
        LevelFailed(gc, root);
        Pause(gc, root);
        // Set only after Pause has wired its HELP button, which is why that button looks the
        // screen up when it is clicked.
        ui.HelpScreen = Help(root);
        ui.FinalComplete = Message(root, "FinalComplete", "ALL LEVELS DONE!", ButtonStyle.Green,
            "Every level of this mode is flown.\nPick another mode from the menu.", "MENU", ButtonStyle.Blue, "FinalMenuButton", gc.MainMenu);
        gc.TutorialComp_panel = Message(root, "TutorialComplete", "TUTORIAL COMPLETE!", ButtonStyle.Green,
            "You can start, fly and land an airliner.\nThe career is waiting, captain!", "CONTINUE", ButtonStyle.Green, "TutorialContinueButton", gc.MainMenu);
        // The OK handler must hide the very dialog that Message is still building. It captures the
        // variable instead of its value, which is null only until the call returns, before a click
        // can arrive.
        SceneObject? notReady = null;
        notReady = Message(root, "AdNotLoaded", "NO VIDEO", ButtonStyle.Orange,
            "No video is ready right now.\nPlease try again in a moment.", "OK", ButtonStyle.Blue, "AdNotLoadedOkButton", () => notReady!.SetActive(false));
        gc.adNotLoaded = notReady;

        // A shade and a caption with no button and no key scope: the player cannot dismiss it, so
        // the code that shows it decides when it goes.
        var loading = Fill("LoadingScreen", root);
        Dimmer("Shade", loading.transform, 0.85f);
        Lettering("Caption", loading.transform, "LOADING…", 84, UiArt.Deep, Centre, new Vector2(900f, 140f), Vector2.Zero, 8f);
        loading.gameObject.SetActive(false);
        ui.LoadingScreen = loading.gameObject;
    }

    private static void Instruction(ORV_GameController gc, Transform root)
    {
        // The frame comes back as the object to show and hide, while the text and buttons go into
        // its body; that split holds for the other dialogs too.
        var dialog = Dialog("InstructionDialog", root, new Vector2(1120f, 540f), "MISSION", ButtonStyle.Blue, out var body);
        var text = Label("InstructionText", body.transform, "", 40, UiArt.Navy, Centre, new Vector2(1000f, 270f), new Vector2(0f, 20f));
        text.lineSpacing = 1.2f;
        // PanelAnswerer finds this button by its exact name, so renaming it here means renaming it
        // there. The click only hides the dialog; restarting the flight is left to the component
        // added below.
        var ok = Button("InstructionOkButton", body.transform, "OK", ButtonStyle.Green, Bottom, new Vector2(300f, 112f), new Vector2(0f, 44f),
            () => dialog.SetActive(false), 52);
        // OK is the only way out, so Enter and Escape both press it.
        Scope(dialog, ok, ok);
        // The brief comes before any card or dialog that is waiting.
        dialog.AddComponent<CanvasGroup>();
        dialog.AddComponent<QueuedPanel>().priority = 1;
        // The landing zone stops time to show what comes next, and a new objective stops a moving
        // plane while it is read; reading it on starts time again.
        dialog.AddComponent<HoldFlightWhileOpen>().cockpit = gc.GetComponent<GamePlayWork>();
        dialog.SetActive(false);
        gc.InstructionDialoge = dialog;
        // The label starts empty and is handed over so each objective's brief can be written into
        // the same dialog.
        gc.Game_Elements.InstructionText = text;
    }

    private static void LevelComplete(ORV_GameController gc, Transform root)
    {
        // Centred in what the banner's strip leaves, so its ribbon stands clear below the strip.
        var free = Fill("LevelCompleteArea", root);
        // Only the height gives way to the banner; the area keeps its full width, so the dialog
        // stays centred from side to side.
        free.gameObject.AddComponent<Contrail.Game.Menus.AdSafeArea>().ConformX = false;
        var dialog = Dialog("LevelComplete", free.transform, CompleteSize, "LEVEL COMPLETE!", ButtonStyle.Green, out var body);
        // The reward content has its own switch inside the dialog, because the rank card shares
        // the frame: turning the dialog on alone shows neither of them.
        var lc = Fill("LevelCompleteContent", body.transform);
        Label("RewardCaption", lc.transform, "REWARD", 30, UiArt.Secondary, Centre, new Vector2(400f, 44f), new Vector2(0f, 180f));
        var well = Picture("RewardWell", lc.transform, UiArt.Well, Centre, new Vector2(480f, 150f), new Vector2(0f, 75f));
        Picture("RewardCoin", well.transform, UiArt.Coin, new Vector2(0f, 0.5f), new Vector2(104f, 104f), new Vector2(36f, 0f));
        var figure = Lettering("RewardFigure", well.transform, "0", 88, UiArt.CoinDark, Centre, new Vector2(320f, 140f), new Vector2(56f, 4f), 7f);
        figure.color = UiArt.CoinFace;
        gc.levelreward = figure;

        // The count stands where the buttons come up later: its box spans y -250 to -90, across
        // the 2x button and the row below, so the two are not meant to show together.
        var count = Lettering("Countdown", lc.transform, "3", 110, UiArt.Navy, Centre, new Vector2(200f, 160f), new Vector2(0f, -170f), 8f);
        count.color = UiArt.CoinFace;
        count.gameObject.SetActive(false);
        gc.countDown_levlComp = count;

        var doubleCoins = Button("DoubleCoinsButton", lc.transform, "2x COINS", ButtonStyle.Orange, Centre, new Vector2(420f, 112f), new Vector2(0f, -90f), gc.Watch_2X_Video);
        // The bottom row is uneven because NEXT is wider: MENU spans x -455 to -205, RETRY -185 to
        // 65 and NEXT 120 to 460, all inside the frame's 520 either side of the centre.
        var menu = Button("MenuButton", lc.transform, "MENU", ButtonStyle.Blue, Centre, new Vector2(250f, 112f), new Vector2(-330f, -240f), gc.MainMenu);
        var retry = Button("RetryButton", lc.transform, "RETRY", ButtonStyle.Blue, Centre, new Vector2(250f, 112f), new Vector2(-60f, -240f), gc.RetryLevel);
        var next = Button("NextButton", lc.transform, "NEXT", ButtonStyle.Green, Centre, new Vector2(340f, 112f), new Vector2(290f, -240f), gc.NextLevel, 52);
        // The buttons start hidden one by one, not through their parent, so each can be brought up
        // by itself. The list keeps this order, with NEXT last.
        foreach (var b in new[] { doubleCoins, menu, retry, next })
        {
            b.gameObject.SetActive(false);
            gc.levelComp_btns.Add(b.gameObject);
        }
        Landing.LandingCardPanel.Build(lc.transform, body, gc.GetComponent<GamePlayWork>(), next.gameObject);
        lc.gameObject.SetActive(false);

        // The buttons come up one by one after the count; the keys start on NEXT once it is there.
        Scope(dialog, next);
        // The rank card hangs from the dialog and not from lc, so it can be up while the reward
        // content is still off.
        var rank = RankCard(gc, dialog.transform);
        dialog.SetActive(false);
        gc.Game_Elements.LevelComplete = dialog;
        gc.Game_Elements.LC = lc.gameObject;
        gc.Game_Elements.Rank = rank;
    }

    /// <summary>The rank card over the level-complete panel, with the rank-up and reward panels over everything.</summary>
    private static SceneObject RankCard(ORV_GameController gc, Transform dialog)
    {
        var rank = Fill("RankCard", dialog);
        var card = rank.gameObject.AddComponent<RankCardManager>();
        card.gc = gc;
        // This area repeats the frame's size and centre, since the rank card fills the dialog's
        // whole object and its captions are placed from the top of the frame.
        var area = Box("CardArea", rank.transform, Centre, CompleteSize, Vector2.Zero);
        Label("RankCaption", area.transform, "YOUR RANK", 30, UiArt.Secondary, Top, new Vector2(600f, 44f), new Vector2(0f, -112f));
        // The card reaches from x -478 to 98, which leaves the right side for the column of badge
        // and bar centred on 310; the bar, its widest picture, starts at 145. The pictures are
        // empty until the card manager has a rank to show.
        card.cardImg = Picture("Card", area.transform, null, Centre, new Vector2(576f, 360f), new Vector2(-190f, -30f));
        // The badge beside the bar is the one the next rank brings.
        card.logoImg = Picture("Badge", area.transform, null, Centre, new Vector2(190f, 190f), new Vector2(310f, 100f));
        Label("NextCaption", area.transform, "NEXT RANK", 24, UiArt.Muted, Centre, new Vector2(320f, 34f), new Vector2(310f, -8f));
        Label("XpCaption", area.transform, "EXPERIENCE", 28, UiArt.Secondary, Centre, new Vector2(320f, 40f), new Vector2(310f, -80f));
        var track = Picture("XpTrack", area.transform, UiArt.BarTrack, Centre, new Vector2(330f, 52f), new Vector2(310f, -130f));
        // The fill is 12 smaller than its track both ways, leaving a rim of 6 all round.
        var fill = Picture("XpFill", track.transform, UiArt.BarFill, Centre, new Vector2(318f, 40f), Vector2.Zero);
        // A filled image is cut off at fillAmount instead of being squeezed, so the bar's left end
        // keeps its shape. The amount runs from 0 to 1: at 0.25 the left quarter, about 80 of 318,
        // is seen.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.fillOrigin = Image.OriginLeft;
        fill.fillAmount = 0f;
        card.fillBar = fill;

        var up = Dialog("RankUpPanel", rank.transform, new Vector2(900f, 680f), "RANK UP!", ButtonStyle.Purple, out var upBody, 0.6f);
        card.rewRankLogoImg = Picture("NewBadge", upBody.transform, null, Centre, new Vector2(280f, 280f), new Vector2(0f, 90f));
        card.unlockTxt = Label("UnlockText", upBody.transform, "", 50, UiArt.Navy, Centre, new Vector2(840f, 80f), new Vector2(0f, -100f));
        // CONTINUE leaves the next step to the card manager, which holds both panels: this one as
        // rewardPanel and the prize as RankRewardPanel.
        Scope(up, Button("RankContinueButton", upBody.transform, "CONTINUE", ButtonStyle.Purple, Bottom, new Vector2(380f, 112f), new Vector2(0f, 40f), card.ShowRewardCard));
        up.SetActive(false);
        card.rewardPanel = up;

        // Declared ahead of the call so the COLLECT handler further down can name it; by the time
        // of a click it holds the finished panel.
        SceneObject? prize = null;
        prize = Dialog("RankRewardPanel", rank.transform, new Vector2(900f, 680f), "RANK REWARD", ButtonStyle.Purple, out var prizeBody, 0.6f);
        card.rewardImg = Picture("RewardPicture", prizeBody.transform, null, Centre, new Vector2(240f, 240f), new Vector2(0f, 100f));
        var coinText = Lettering("RewardCoins", prizeBody.transform, "", 84, UiArt.CoinDark, Centre, new Vector2(600f, 110f), new Vector2(0f, -85f), 7f);
        coinText.color = UiArt.CoinFace;
        card.coinTxt = coinText;
        Scope(prize, Button("RankCollectButton", prizeBody.transform, "COLLECT", ButtonStyle.Green, Bottom, new Vector2(380f, 112f), new Vector2(0f, 40f), () =>
        {
            // Hide the prize first, then let the card manager carry on to the level-complete step;
            // the handler is what closes this panel.
            prize!.SetActive(false);
            card.LevelComp();
        }));
        prize.SetActive(false);
        card.RankRewardPanel = prize;

        // The card is hidden along with its two panels, so opening it shows the card alone, and
        // each panel has to be switched on in its turn.
        rank.gameObject.SetActive(false);
        return rank.gameObject;
    }

    private static void LevelFailed(ORV_GameController gc, Transform root)
    {
        var dialog = Dialog("LevelFailed", root, new Vector2(960f, 640f), "LEVEL FAILED", ButtonStyle.Red, out var body);
        // Icon and text sit in a box of their own so that they can be shown or left out together,
        // apart from the title and buttons.
        var reason = Fill("ReasonBox", body.transform);
        var logo = Picture("ReasonIcon", reason.transform, null, Centre, new Vector2(180f, 180f), new Vector2(0f, 110f));
        var text = Label("ReasonText", reason.transform, "", 36, UiArt.Secondary, Centre, new Vector2(860f, 150f), new Vector2(0f, -70f));
        text.lineSpacing = 1.15f;
        reason.gameObject.SetActive(false);
        Button("FailedMenuButton", body.transform, "MENU", ButtonStyle.Blue, Bottom, new Vector2(250f, 112f), new Vector2(-300f, 44f), gc.MainMenu);
        // Enter retries. There is no cancel button, so Escape neither leaves the level nor skips
        // it.
        Scope(dialog, Button("FailedRetryButton", body.transform, "RETRY", ButtonStyle.Green, Bottom, new Vector2(300f, 112f), new Vector2(0f, 44f), gc.RetryLevel, 52));
        Button("SkipButton", body.transform, "SKIP", ButtonStyle.Orange, Bottom, new Vector2(250f, 112f), new Vector2(300f, 44f), gc.WatchAdToSkipLevel);
        dialog.SetActive(false);

        var ui = gc.Game_Elements;
        ui.LevelFailed = dialog;
        ui.ReasonObject = reason.gameObject;
        ui.GameOverLogo = logo;
        ui.GameOverText = text;
        // Turns on the reason display that the box above is for; the entry added next supplies its
        // icon and its text.
        gc.ReasonBased = true;
        // The text carries its own colour and bold marks for the heading line, and its line breaks
        // are placed by hand to suit the 860 wide label. Each call of Build adds an entry, so it
        // should run once for a controller.
        gc.States.Add(new GameOver
        {
            Icon = UiArt.FailIcon,
            Reason = "<color=#E5392F><b>FLIGHT ENDED</b></color>\nThe plane went down or the clock ran out\nbefore every objective was reached.",
        });
    }

    private static void Pause(ORV_GameController gc, Transform root)
    {
        var ui = gc.Game_Elements;
        // In what the banner's strip leaves, like the HUD, so the ribbon stands clear below the strip.
        var free = Fill("PauseArea", root);
        free.gameObject.AddComponent<Contrail.Game.Menus.AdSafeArea>().ConformX = false;
        var pause = Dialog("PauseMenu", free.transform, new Vector2(760f, 760f), "PAUSED", ButtonStyle.Blue, out var body);
        // The leave question shares the pause menu's area and opens without closing it, so STAY
        // only has to hide the question to be back in the menu.
        var exit = Dialog("GameExit", free.transform, new Vector2(900f, 480f), "LEAVE FLIGHT?", ButtonStyle.Red, out var exitBody);

        // The buttons step down by 135 with a height of 112, from 170 to -235, leaving 23 between
        // them; a fifth one would need a taller frame.
        var resume = Button("ResumeButton", body.transform, "RESUME", ButtonStyle.Green, Centre, new Vector2(480f, 112f), new Vector2(0f, 170f), () =>
        {
            // The menu goes before the controller resumes, so the flight does not run on behind
            // it.
            pause.SetActive(false);
            gc.ResumeGame();
        }, 52);
        // Escape resumes just as Enter does, so neither key can lose the flight from here.
        Scope(pause, resume, resume);
        Button("PauseRetryButton", body.transform, "RETRY", ButtonStyle.Blue, Centre, new Vector2(480f, 112f), new Vector2(0f, 35f), gc.RetryLevel);
        // Reads HelpScreen at the click, as Build fills it in only after this method has returned;
        // a value taken now would be too early. With no screen set, the button does nothing.
        Button("HelpButton", body.transform, "HELP", ButtonStyle.Blue, Centre, new Vector2(480f, 112f), new Vector2(0f, -100f), () => ui.HelpScreen?.SetActive(true));
        Button("PauseMenuButton", body.transform, "MENU", ButtonStyle.Red, Centre, new Vector2(480f, 112f), new Vector2(0f, -235f), () => exit.SetActive(true));

        Label("ExitText", exitBody.transform, "This flight will be lost.", 40, UiArt.Navy, Centre, new Vector2(800f, 80f), new Vector2(0f, 40f));
        Button("ExitYesButton", exitBody.transform, "LEAVE", ButtonStyle.Red, Bottom, new Vector2(300f, 112f), new Vector2(-180f, 44f), gc.MainMenu);
        var stay = Button("ExitNoButton", exitBody.transform, "STAY", ButtonStyle.Blue, Bottom, new Vector2(300f, 112f), new Vector2(180f, 44f), () => exit.SetActive(false));
        // Both keys answer STAY, so leaving the flight takes a deliberate press of LEAVE.
        Scope(exit, stay, stay);

        pause.SetActive(false);
        exit.SetActive(false);
        ui.PauseMenu = pause;
        ui.GameExit = exit;
    }

    /// <summary>
    /// Help opens over the pause menu and closes by hiding itself alone, so the player returns to
    /// whatever was up beneath it and the game stays paused.
    /// </summary>
    private static SceneObject Help(Transform root)
    {
        var help = Dialog("HelpScreen", root, new Vector2(1160f, 700f), "HOW TO FLY", ButtonStyle.Blue, out var body);
        var text = Label("HelpText", body.transform,
            "Push the throttle lever up to start rolling.\n"
            + "Pull back on the stick to lift off, then raise the gear.\n"
            + "Follow the arrow from objective to objective.\n"
            + "Lower the gear before landing and brake on the runway.",
            36, UiArt.Navy, Centre, new Vector2(1060f, 360f), new Vector2(0f, 30f), TextAnchor.MiddleLeft);
        text.lineSpacing = 1.35f;
        var close = Button("HelpCloseButton", body.transform, "GOT IT", ButtonStyle.Green, Bottom, new Vector2(320f, 112f), new Vector2(0f, 44f), () => help.SetActive(false));
        Scope(help, close, close);
        help.SetActive(false);
        return help;
    }

    /// <summary>A dialog with a few lines of text and one button.</summary>
    private static SceneObject Message(Transform root, string name, string title, ButtonStyle ribbon, string message, string caption,
        ButtonStyle buttonStyle, string buttonName, Action onClick)
    {
        var dialog = Dialog(name, root, new Vector2(960f, 520f), title, ribbon, out var body);
        var text = Label("Message", body.transform, message, 40, UiArt.Navy, Centre, new Vector2(860f, 200f), new Vector2(0f, 40f));
        text.lineSpacing = 1.2f;
        // The button does just what onClick says: nothing here hides the dialog, so a handler that
        // stays in the scene has to do that itself, as the one for the missing video does. Enter
        // presses it; Escape has no button.
        Scope(dialog, Button(buttonName, body.transform, caption, buttonStyle, Bottom, new Vector2(340f, 112f), new Vector2(0f, 44f), onClick));
        dialog.SetActive(false);
        return dialog;
    }

    /// <summary>The keys work the dialog while it is up: Enter presses <paramref name="submit"/>, Escape <paramref name="cancel"/>.</summary>
    private static void Scope(SceneObject dialog, Button submit, Button? cancel = null)
    {
        var scope = dialog.AddComponent<FocusScope>();
        scope.submit = submit;
        // May be the same button as submit when a dialog has one harmless answer, or null when
        // Escape should press nothing.
        scope.cancel = cancel;
    }
}
