using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.UI;

namespace Contrail.Engine.Tweening;

/// <summary>
/// Starts tweens on the current host: scale, position, colour, fade, fill and punch. Each begins
/// from the value its target has on its first frame and is advanced by the host's
/// <see cref="TweenRunner"/>; <see cref="Kill"/> ends every tween of an object.
/// </summary>
public static class Tweens
{
    public static ScaleTween Scale(Transform target, Vector3 to, float duration) => Run(new ScaleTween(target, to, duration));

    public static ScaleTween Scale(Transform target, float to, float duration) => Scale(target, new Vector3(to), duration);

    public static MoveTween Move(Transform target, Vector3 to, float duration) => Run(new MoveTween(target, to, duration));

    /// <summary>Moves a widget to an anchored position (canvas units).</summary>
    public static AnchorMoveTween Move(RectTransform target, Vector2 to, float duration) => Run(new AnchorMoveTween(target, to, duration));

    public static ColourTween Colour(Graphic target, Color to, float duration) => Run(new ColourTween(target, to, duration));

    public static FadeTween Fade(CanvasGroup target, float to, float duration) => Run(new FadeTween(target, to, duration));

    public static FillTween Fill(Image target, float to, float duration) => Run(new FillTween(target, to, duration));

    /// <summary>
    /// Punches the scale: a damped oscillation around the current scale. A punch of the same kind
    /// still running on the target settles first, so punches never drift the rest value.
    /// </summary>
    public static PunchTween PunchScale(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, PunchProperty.Scale, strength, duration, vibrato, elasticity);

    public static PunchTween PunchPosition(Transform target, Vector3 strength, float duration, int vibrato = 10, float elasticity = 1f) =>
        Punch(target, PunchProperty.Position, strength, duration, vibrato, elasticity);

    /// <summary>Ends every tween of an object (at their end values when <paramref name="complete"/> is set); returns how many.</summary>
    public static int Kill(SceneObject target, bool complete = false)
    {
        var runner = Existing();
        if (runner == null) return 0;
        var list = runner.all;
        var killed = 0;
        for (var i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t.isActive && t.owner == target)
            {
                t.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    /// <summary>Whether any tween of the object is running.</summary>
    public static bool IsTweening(SceneObject target)
    {
        var runner = Existing();
        if (runner == null) return false;
        foreach (var t in runner.all)
            if (t.isActive && t.owner == target) return true;
        return false;
    }

    /// <summary>How many tweens the current host is running.</summary>
    public static int RunningCount => Existing()?.count ?? 0;

    private static PunchTween Punch(Transform target, PunchProperty property, Vector3 strength, float duration, int vibrato, float elasticity)
    {
        var runner = Existing();
        if (runner != null)
            foreach (var t in runner.all)
                if (t.isActive && t is PunchTween p && p.owner == target.gameObject && p.punched == property) p.Kill();
        // Reduced motion: the punch runs its time and calls back, but nothing shakes.
        if (MotionComfort.Of(target.gameObject.Host).reducedMotion) strength = Vector3.Zero;
        return Run(new PunchTween(target, property, strength, duration, vibrato, elasticity));
    }

    private static T Run<T>(T tween) where T : Tween
    {
        Runner().Add(tween);
        return tween;
    }

    private static TweenRunner? Existing()
    {
        var r = GameHost.Current.Services.Get<TweenRunner>();
        return r == null || r.IsDestroyed ? null : r;
    }

    private static TweenRunner Runner()
    {
        var r = Existing();
        if (r != null) return r;
        var holder = new SceneObject("Tweens");
        SceneObject.DontDestroyOnLoad(holder);
        r = holder.AddComponent<TweenRunner>();
        GameHost.Current.Services.Set(r);
        return r;
    }
}
