/*
 * Creates the in-level canvas and hands its changing parts to the two objects that use them: the
 * controller gets the coin text, timer, reset button and distance guide, the cockpit gets the
 * minimap and the drop and water buttons. Presses travel the other way, into methods of the
 * controller. Apart from pause and the minimap, each piece is switched off as it is built and
 * stays unseen until other code activates it. Game_Elements must exist before Build runs, because
 * the timer references are written into it.
 */
using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.Mission;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>The level's heads-up layer: pause, coins, countdown, reset, drop, water and the objective guide.</summary>
internal static class GamePlayHud
{
    public static void Build(ORV_GameController gc, GamePlayWork cockpit)
    {
        var canvas = Canvas.Create("HudCanvas", 0);
        var root = canvas.transform;

        var pause = Picture("PauseButton", root, UiArt.Glass, TopLeft, new Vector2(112f, 112f), new Vector2(28f, -28f), takesPointer: true);
        // PauseMenu is read at the press, not here, so it may be assigned after the HUD is built.
        // With no menu assigned the game still pauses.
        pause.gameObject.AddComponent<Button>().onClick.AddListener(() =>
        {
            gc.Game_Elements.PauseMenu?.SetActive(true);
            gc.PauseGame();
        });
        Picture("BarLeft", pause.transform, UiArt.Dim, Centre, new Vector2(14f, 44f), new Vector2(-13f, 0f));
        Picture("BarRight", pause.transform, UiArt.Dim, Centre, new Vector2(14f, 44f), new Vector2(13f, 0f));

        // The coin panel is the coin counter's parent: the level controller shows it in chapters 2 and 3.
        var coins = Picture("CoinPanel", root, UiArt.Glass, TopLeft, new Vector2(268f, 76f), new Vector2(172f, -46f));
        Picture("CoinIcon", coins.transform, UiArt.Coin, new Vector2(0f, 0.5f), new Vector2(84f, 84f), new Vector2(-14f, 0f));
        gc.collectedCoinsTxt = Label("CoinCount", coins.transform, "0", 48, Color.white, new Vector2(1f, 0.5f), new Vector2(170f, 70f),
            new Vector2(-24f, 0f), TextAnchor.MiddleRight);
        coins.gameObject.SetActive(false);

        var timer = Picture("Timer", root, UiArt.Glass, Top, new Vector2(280f, 88f), new Vector2(0f, -36f));
        var timerText = Label("TimerText", timer.transform, "00:00", 62, Color.white, Centre, new Vector2(260f, 88f), Vector2.Zero);
        timerText.outlineColor = UiArt.Deep;
        timerText.outlineWidth = 3f;
        timer.gameObject.SetActive(false);
        // The panel and its text are handed over separately: switching the panel takes the text
        // with it, while the text reference lets the time be written.
        gc.Game_Elements.Timer = timer.gameObject;
        gc.Game_Elements.Timer_txt = timerText;

        cockpit.minimap = MinimapCorner.Build(root);

        var reset = Button("ResetButton", root, "RESET", ButtonStyle.Blue, TopRight, new Vector2(230f, 96f), new Vector2(-48f, -200f), gc.ResetPos, 40);
        reset.gameObject.SetActive(false);
        gc.resetBtn = reset.gameObject;

        var drop = Button("DropButton", root, "DROP", ButtonStyle.Orange, new Vector2(1f, 0.5f), new Vector2(220f, 110f), new Vector2(-48f, 80f), gc.DropPayload);
        drop.gameObject.SetActive(false);
        cockpit.dropButton = drop.gameObject;

        // Same anchor and size as DROP but 130 units lower; at 110 high that leaves a gap of 20,
        // so both can show together.
        var water = Button("WaterButton", root, "WATER", ButtonStyle.Blue, new Vector2(1f, 0.5f), new Vector2(220f, 110f), new Vector2(-48f, -50f), gc.TurnOnWater);
        water.gameObject.SetActive(false);
        cockpit.waterButton = water.gameObject;

        // The guide to the active objective: shown by the level controller while an objective is active.
        var guide = Picture("DistanceGuide", root, UiArt.Glass, Top, new Vector2(220f, 80f), new Vector2(0f, -210f));
        Label("GuideText", guide.transform, "0m", 44, Color.white, Centre, new Vector2(200f, 80f), Vector2.Zero);
        // Sits on the guide's own object, so switching the guide switches the calculator too.
        gc.distanceCalc = guide.gameObject.AddComponent<IntelligentDistanceCalculator>();
        guide.gameObject.SetActive(false);
    }
}
