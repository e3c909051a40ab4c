using System.Numerics;
using Contrail.Content.Sound;
using Contrail.Content.Ui;
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;
using Contrail.Game.Flight;

namespace Contrail.Content.Scenes.Landing;

/// <summary>Puts the call-outs into the gameplay scene when the settings want them: the voice, made at once, and its line on a canvas of its own over the HUD.</summary>
public static class CallOuts
{
    public const string PrefKey = "CallOuts";

    public static bool On => Prefs.GetInt(PrefKey, 1) != 0;

    public static CallOutVoice? Build(GamePlayWork cockpit, int sortingOrder)
    {
        if (!On) return null;
        var plane = cockpit.Planes.FirstOrDefault(p => p != null);
        if (plane?.GetComponent<GroundRadar>() is not { } radar) return null;
        CallOutSounds.Warm();
        var canvas = Canvas.Create("CallOutCanvas", sortingOrder);
        var rt = RectTransform.Create("CallOut", canvas.transform);
        rt.Place(new Vector2(0.5f, 1f), new Vector2(700f, 110f), new Vector2(0f, -300f), new Vector2(0.5f, 1f));
        var label = KitLayout.LabelOnColor(rt, "", TextStyle.Timer, Palette.NavyDeep, Palette.LampAmber);
        var o = new SceneObject("CallOuts");
        var voice = o.AddComponent<AudioSource>();
        voice.playOnAwake = false;
        var c = o.AddComponent<CallOutVoice>();
        c.cockpit = cockpit;
        c.radar = radar;
        c.voice = voice;
        c.label = label;
        return c;
    }
}
