/*
 * Checks that Text splits its markup into coloured runs, fades them by its own alpha, and shows
 * the tags as plain characters once markup is off.
 */
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Testing;

namespace Contrail.Engine.Tests.UI;

public sealed class TextTests
{
    [Fact]
    public void A_text_fades_its_coloured_runs_and_can_turn_markup_off()
    {
        using var ui = new UiScene();
        var text = RectTransform.Create("Instruction", ui.Root.transform).gameObject.AddComponent<Text>();
        text.text = "Go <color=#00FF00>here</color>";
        text.color = Color.white.WithAlpha(0.5f);
        Assert.Equal("Go here", text.displayText);
        // Run 0 is the plain "Go " and run 1 the tagged "here", whose opaque green is faded by the
        // text's alpha of 0.5.
        var run = text.runs[1];
        Assert.Equal(new Color(0f, 1f, 0f, 0.5f), text.RunColor(run));
        Assert.Equal(Color.white.WithAlpha(0.5f), text.RunColor(text.runs[0]));

        var before = text.version;
        text.supportRichText = false;
        Assert.True(text.version > before);
        Assert.Equal("Go <color=#00FF00>here</color>", text.displayText);
        Assert.Single(text.runs);
    }
}
