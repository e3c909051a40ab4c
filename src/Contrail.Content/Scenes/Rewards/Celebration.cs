using System.Numerics;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;
using Contrail.Engine.UI;

namespace Contrail.Content.Scenes.Rewards;

/// <summary>
/// A win's celebration: a burst of confetti thrown up from the prize that falls and fades, and sun
/// rays turning slowly behind the prize. The pieces are made
/// once by the builder; playing moves them and allocates nothing.
/// </summary>
public sealed class Celebration : Behaviour
{
    public const float Life = 2.4f;
    private const float Gravity = -1500f;

    public RectTransform? rays;
    public float raySpeed = 18f;
    public Shape[] pieces = [];
    public Color[] colours = [];

    private Vector2[] velocity = [];
    private float[] spin = [];
    private float age = Life + 1f; // not playing until told

    /// <summary>Where the burst starts, in the confetti layer's anchored units.</summary>
    public Vector2 origin;

    /// <summary>Throws the confetti (or, for a prize that is no win, only turns the rays).</summary>
    public void Play(bool confetti = true)
    {
        if (velocity.Length != pieces.Length)
        {
            velocity = new Vector2[pieces.Length];
            spin = new float[pieces.Length];
        }
        age = confetti ? 0f : Life + 1f;
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var angle = Rng.Range(-70f, 70f) * Mathf.Deg2Rad;
            var speed = Rng.Range(600f, 1250f);
            velocity[i] = new Vector2(MathF.Sin(angle) * speed, MathF.Cos(angle) * speed);
            spin[i] = Rng.Range(-540f, 540f);
            p.rectTransform.anchoredPosition = origin;
            p.rectTransform.localRotationDegrees = Rng.Range(0f, 360f);
            p.color = colours.Length > 0 ? colours[i % colours.Length] : Color.white;
            p.gameObject.SetActive(confetti);
        }
    }

    protected override void Update()
    {
        var dt = Time.unscaledDeltaTime;
        if (rays != null) rays.localRotationDegrees += raySpeed * dt;
        if (age > Life || velocity.Length != pieces.Length) return;
        age += dt;
        var fade = Math.Clamp((Life - age) / 0.6f, 0f, 1f);
        for (var i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var rt = p.rectTransform;
            velocity[i].Y += Gravity * dt;
            velocity[i] *= MathF.Max(0f, 1f - 1.2f * dt);
            rt.anchoredPosition += velocity[i] * dt;
            rt.localRotationDegrees += spin[i] * dt;
            p.color = p.color with { a = fade };
            if (age > Life) p.gameObject.SetActive(false);
        }
    }
}
