/*
 * Shows which flying assists are switched on as a centred row of up to five tags, with arrays
 * indexed by the number of the Assist value. Build creates the tags hidden, then each LateUpdate
 * works out from the settings and the live FlightAssists which are on and acting, and compares
 * that with what was last drawn. Tags, colours and layout are touched only when something differs.
 * The caller sets assists after Build; while it is null no tag counts as acting.
 */
using System.Globalization;
using System.Numerics;
using Contrail.Content.Ui;
using Contrail.Engine.Core;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Cockpit;

/// <summary>
/// A row of small tags at the foot of the HUD naming the assists switched on: bright green while
/// one flies the plane, dim while it stands by. Nothing shows with every assist off.
/// </summary>
public sealed class AssistStrip : Behaviour
{
    public const float TagWidth = 132f, TagHeight = 34f, Gap = 8f;

    public static readonly Color Acting = Palette.LampOn;
    public static readonly Color Standing = new(1f, 1f, 1f, 0.55f);

    public FlightAssists? assists;
    public AssistSettings? settings;
    public readonly RectTransform[] tags = new RectTransform[5];
    public readonly Text[] labels = new Text[5];

    /// <summary>
    /// What was last drawn. All false matches the hidden tags Build leaves, so the first frame
    /// redraws just the assists that are on.
    /// </summary>
    private readonly bool[] shownOn = new bool[5];
    private readonly bool[] shownActing = new bool[5];
    /// <summary>
    /// Differs from the 0 used while the auto-throttle is off, so the first LateUpdate writes its
    /// caption.
    /// </summary>
    private float shownSpeed = -1f;

    public static AssistStrip Build(RectTransform middle)
    {
        var row = RectTransform.Create("AssistStrip", middle.transform);
        row.sizeDelta = new Vector2(5f * (TagWidth + Gap), TagHeight);
        HudLayout.Centre(row, 0.5f, 0.962f, HudLayout.Middle);
        row.gameObject.AddComponent<LiveLayer>();
        var strip = row.gameObject.AddComponent<AssistStrip>();
        for (var i = 0; i < 5; i++)
        {
            var tag = KitLayout.Anchored(row.transform, "Assist" + (Assist)i, new Vector2(0.5f), new Vector2(TagWidth, TagHeight), Vector2.Zero);
            KitLayout.Shape(tag, Palette.GlassTop, Palette.GlassBottom, TagHeight * 0.5f);
            var text = KitLayout.Label(KitLayout.Fill(tag.transform, "Text", 2f), Caption((Assist)i, 0f), TextStyle.HudLabel, Standing);
            text.outlineWidth = 0f;
            tag.gameObject.SetActive(false);
            strip.tags[i] = tag;
            strip.labels[i] = text;
        }
        return strip;
    }

    /// <summary>
    /// Only the auto-throttle uses speed, rounded to a whole number: 140.4 gives "A/THR 140", while
    /// 0 gives the bare name.
    /// </summary>
    public static string Caption(Assist assist, float speed) => assist switch
    {
        Assist.AutoThrottle => speed > 0f ? "A/THR " + speed.ToString("0", CultureInfo.InvariantCulture) : "A/THR",
        Assist.WingLeveller => "LEVEL",
        Assist.FlightDirector => "FD",
        Assist.Approach => "APPR",
        _ => "TAXI",
    };

    /// <summary>Whether the assist is flying the plane right now.</summary>
    public bool IsActing(Assist assist)
    {
        // The flight director has no engaged flag to read here, so it counts as acting while the
        // plane is above GamePlayWork.GearBand.
        var a = assists;
        if (a == null) return false;
        return assist switch
        {
            Assist.AutoThrottle => a.autoThrottle.engaged,
            Assist.WingLeveller => a.levelling || a.holdingHeight,
            Assist.FlightDirector => a.plane is { } p && p.Altitude > GamePlayWork.GearBand,
            Assist.Approach => a.approach.engaged,
            _ => a.taxiing,
        };
    }

    protected override void LateUpdate()
    {
        settings ??= FlightSettings.For(GameHost.Current).assists;
        var changed = false;
        // Zero stands for "not engaged", both in the test that shows the tag and in the caption.
        var speed = assists?.autoThrottle.engaged == true ? assists.autoThrottle.targetSpeed : 0f;
        for (var i = 0; i < 5; i++)
        {
            var assist = (Assist)i;
            // The auto-throttle's button works with the setting off too: it shows while it flies.
            var on = settings.IsOn(assist) || (assist == Assist.AutoThrottle && speed > 0f);
            var acting = on && IsActing(assist);
            if (on == shownOn[i] && acting == shownActing[i]) continue;
            shownOn[i] = on;
            shownActing[i] = acting;
            tags[i].gameObject.SetActive(on);
            labels[i].color = acting ? Acting : Standing;
            changed = true;
        }
        // Checked apart from the loop, because the target speed can change while on and acting
        // stay the same.
        if (speed != shownSpeed)
        {
            shownSpeed = speed;
            labels[(int)Assist.AutoThrottle].text = Caption(Assist.AutoThrottle, speed);
        }
        if (changed) Arrange();
    }

    /// <summary>The tags shown sit side by side, centred.</summary>
    private void Arrange()
    {
        var count = 0;
        foreach (var on in shownOn) if (on) count++;
        // Centre of the first tag. Three tags span 3 * 132 + 2 * 8 = 412, so x starts at -206 + 66
        // = -140 and steps by 140 to 0 and 140. A single tag lands on 0.
        var x = -0.5f * (count * TagWidth + (count - 1) * Gap) + 0.5f * TagWidth;
        for (var i = 0; i < 5; i++)
        {
            if (!shownOn[i]) continue;
            tags[i].anchoredPosition = new Vector2(x, 0f);
            x += TagWidth + Gap;
        }
    }
}
