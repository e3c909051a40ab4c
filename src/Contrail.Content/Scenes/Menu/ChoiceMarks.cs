using Contrail.Engine.Core;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Shows the mark under the option in use, and refreshes a line that describes it.</summary>
public sealed class ChoiceMarks : Behaviour
{
    public SceneObject[] marks = [];
    public Func<int>? current;
    public Engine.UI.Text? line;
    public Func<string>? describe;

    protected override void Update()
    {
        var chosen = current?.Invoke() ?? -1;
        for (var i = 0; i < marks.Length; i++)
            if (marks[i].activeSelf != (i == chosen)) marks[i].SetActive(i == chosen);
        if (line != null && describe != null) line.text = describe();
    }
}
