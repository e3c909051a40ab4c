using System.Numerics;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Landing;

/// <summary>
/// The call-outs on the final: with the gear down and descending, the radio altimeter's heights
/// 100, 50, 40, 30, 20 and 10 (and "minimums" at 200) are spoken and shown on the HUD for a moment.
/// </summary>
public sealed class CallOutVoice : Behaviour
{
    /// <summary>Preference: 1 calls the heights (the default), 0 keeps quiet.</summary>
    public const string PrefKey = CallOuts.PrefKey;

    public const float Minimums = 200f;

    /// <summary>Seconds a call stays on the HUD.</summary>
    public const float ShowFor = 1.4f;

    public GamePlayWork? cockpit;
    public GroundRadar? radar;
    public AudioSource? voice;
    public Text? label;

    private HeightCallOut? calls;
    private float[] heights = [];
    private string[] words = [];
    private AudioClip[] clips = [];
    private float previous = float.NaN;
    private float shownUntil;

    protected override void Start()
    {
        var list = CallOutSounds.Heights;
        heights = new float[list.Count + 1];
        words = new string[heights.Length];
        clips = new AudioClip[heights.Length];
        for (var i = 0; i < list.Count; i++)
        {
            heights[i] = list[i];
            words[i] = list[i].ToString(System.Globalization.CultureInfo.InvariantCulture);
            clips[i] = CallOutSounds.For(list[i]);
        }
        heights[^1] = Minimums;
        words[^1] = "MINIMUMS";
        clips[^1] = CallOutSounds.Minimums;
        calls = new HeightCallOut(heights);
        label?.gameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (label != null && label.gameObject.activeSelf && Time.time >= shownUntil) label.gameObject.SetActive(false);
        if (radar == null || calls == null || cockpit?.PlayerPlane is not { activeInHierarchy: true }) return;
        var h = radar.height;
        // On the final: the gear down, in the air.
        var final = !cockpit.LandingGearCheck && !GameManager.Instance.isGameOver;
        if (float.IsNaN(previous) || !final)
        {
            previous = h;
            return;
        }
        var i = calls.Passed(previous, h);
        previous = h;
        if (i < 0) return;
        if (voice != null && GameManager.Instance.SoundPlane) voice.PlayOneShot(clips[i]);
        if (label == null) return;
        label.text = words[i];
        label.gameObject.SetActive(true);
        shownUntil = Time.time + ShowFor;
    }
}
