/*
 * Lays out one settings row from a caption and a list of options, placing a button and a bar for
 * each. A click only passes the option's index to the caller's choose; the bars go to a
 * ChoiceMarks component along with the current callback.
 */
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>A row of a settings page: a caption, then one button per option with a green bar under the one in use.</summary>
public static class SettingsRows
{
    public const float ButtonHeight = 84f;

    public static ChoiceMarks Choice(RectTransform body, string name, string caption, float y, float buttonWidth,
        string[] options, Func<int> current, Action<int> choose)
    {
        var holder = KitLayout.Fill(body.transform, name + "Row");
        MenuWidgets.Caption(KitLayout.At(holder.transform, name + "Caption", 50f, y, 360f, ButtonHeight), caption);
        var marks = new SceneObject[options.Length];
        for (var i = 0; i < options.Length; i++)
        {
            // A copy for each pass: the click handler would otherwise share i, which ends at
            // options.Length.
            var index = i;
            // With 200 wide buttons, option 2 starts at 420 + 2 * 220 = 860.
            var x = 420f + i * (buttonWidth + 20f);
            var b = KitButton.Create(holder.transform, name + "Option" + i, options[i], ButtonKind.Blue, new Vector2(buttonWidth, ButtonHeight), null, TextStyle.SmallButton);
            // Place measures y upwards, so the row's downward y is negated here but not for
            // KitLayout.At.
            b.GetComponent<RectTransform>()!.Place(new Vector2(0f, 1f), new Vector2(buttonWidth, ButtonHeight), new Vector2(x, -y), new Vector2(0f, 1f));
            b.onClick.AddListener(() => choose(index));
            var bar = KitLayout.At(holder.transform, name + "InUse" + i, x + 16f, y + ButtonHeight + 6f, buttonWidth - 32f, 8f);
            KitLayout.Shape(bar, Palette.TextGreen, null, 4f);
            marks[i] = bar.gameObject;
        }
        var row = holder.gameObject.AddComponent<ChoiceMarks>();
        row.marks = marks;
        row.current = current;
        return row;
    }
}
