using System.Numerics;
using Contrail.Content.Settings;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// Writes each cabin announcement at the bottom of the HUD while it plays and a little after,
/// when the player has subtitles on. A paused game holds the line where it is.
/// </summary>
public sealed class AnnouncementSubtitles : Behaviour
{
    /// <summary>Seconds the words stay after the sound has ended.</summary>
    public const float Linger = 2f;

    public Text? line;
    public SceneObject? panel;
    private AudioSource? source;
    private float left;

    /// <summary>The line under the plane, between the boost button and the rudder.</summary>
    public static AnnouncementSubtitles Build(Transform hudRoot, AudioSource? source)
    {
        var size = new Vector2(860f, 96f);
        var rt = RectTransform.Create("Subtitles", hudRoot);
        rt.Place(new Vector2(0.5f, 0f), size, new Vector2(-0.07f * HudLayout.W, 0.055f * HudLayout.H), new Vector2(0.5f, 0f));
        KitHud.Glass(rt, 28f);
        var words = KitLayout.Label(KitLayout.Inset(rt.transform, "Words", 28f, 8f, 28f, 8f), "", TextStyle.Secondary, Color.white);
        words.horizontalOverflow = HorizontalWrapMode.Wrap;
        words.gameObject.AddComponent<LiveLayer>();
        var subtitles = hudRoot.gameObject.AddComponent<AnnouncementSubtitles>();
        subtitles.line = words;
        subtitles.panel = rt.gameObject;
        subtitles.Listen(source);
        rt.gameObject.SetActive(false);
        return subtitles;
    }

    public void Listen(AudioSource? announcements)
    {
        if (source != null) source.oneShotStarted -= Said;
        source = announcements;
        if (source != null) source.oneShotStarted += Said;
    }

    protected override void OnDestroy() => Listen(null);

    private void Said(AudioClip clip)
    {
        if (!PlayerChoices.Subtitles(GameHost.Current) || line == null || panel == null) return;
        var words = AnnouncementCaptions.For(clip.name);
        if (words == null) return;
        line.text = words;
        left = clip.length + Linger;
        panel.SetActive(true);
    }

    protected override void Update()
    {
        if (panel == null || !panel.activeSelf || Time.paused) return;
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) panel.SetActive(false);
    }
}
