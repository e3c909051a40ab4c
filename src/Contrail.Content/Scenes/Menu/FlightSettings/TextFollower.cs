using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Menu;

/// <summary>Keeps a text showing what its source says, asking again only when the stamp moves.</summary>
public sealed class TextFollower : Behaviour
{
    public Func<string>? source;

    /// <summary>Changes whenever the source may say something new.</summary>
    public Func<int>? stamp;

    private Text? text;
    private int shown = int.MinValue;

    protected override void Awake() => text = GetComponent<Text>();

    protected override void LateUpdate()
    {
        if (text == null || source == null || stamp == null) return;
        var now = stamp();
        if (now == shown) return;
        shown = now;
        text.text = source();
    }
}
