using System.Numerics;
using Contrail.Content.Art;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Mission;
using static Contrail.Content.Ui.Widgets;

namespace Contrail.Content.Scenes;

/// <summary>
/// A level's tutorial messages: a panel low on the screen showing one message at a time with a
/// button that acknowledges it. The sequence lives on the canvas, not on the panel it hides.
/// </summary>
internal static class TutorialMessages
{
    public static readonly Vector2 PanelSize = new(1040f, 300f);

    public static SceneObject Build(string name, Transform level, IReadOnlyList<string> messages)
    {
        var canvas = Canvas.Create(name, 4);
        canvas.transform.SetParent(level, false);
        var frame = Picture("MsgPanel", canvas.transform, UiArt.Panel, Bottom, PanelSize, new Vector2(0f, 300f), takesPointer: true);
        frame.gameObject.SetActive(false);
        var tutorial = canvas.gameObject.AddComponent<GameTutorial>();
        tutorial.MsgPanel = frame.gameObject;
        tutorial.Instruction = new SceneObject[messages.Count];
        for (var i = 0; i < messages.Count; i++)
        {
            var number = i + 1;
            var page = Fill("Message_" + number.ToString(System.Globalization.CultureInfo.InvariantCulture), frame.transform);
            var text = Label("Text", page.transform, messages[i], 40, UiArt.Navy, Top, new Vector2(PanelSize.X - 80f, 170f), new Vector2(0f, -28f));
            text.lineSpacing = 1.15f;
            Button("GotItButton", page.transform, number == messages.Count ? "DONE" : "GOT IT", ButtonStyle.Green, Bottom,
                new Vector2(280f, 96f), new Vector2(0f, 28f), () => tutorial.ShowInstruction(number), 44);
            page.gameObject.SetActive(false);
            tutorial.Instruction[i] = page.gameObject;
        }
        return canvas.gameObject;
    }
}
