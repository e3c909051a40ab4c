namespace Contrail.Content.Planes;

/// <summary>
/// The garage's four bars of a plane, worked out from its flight data so that a longer bar is a
/// plane that really flies better in that respect:
/// Speed — the top speed at full throttle, where the engine's force equals the drag
/// (v · (drag + v · dragIncrease) = power / mass, the flight model's own drag law);
/// Handling — the mean of the steady roll and pitch rates in the air, effect / (inertia · angular drag),
/// since both the control torque and the angular drag grow with speed;
/// Acceleration — engine power over mass;
/// Race — how soon the plane reaches <see cref="SprintSpeed"/> from standstill at full throttle,
/// stepped as the game steps it.
/// Each figure is placed between the fleet's weakest (40) and strongest (95).
/// </summary>
public static class PlaneStats
{
    public const float SprintSpeed = 100f;
    public const int Lowest = 40;
    public const int Highest = 95;

    /// <summary>The flight model's pitch effect in the air, where the flight model sets it.</summary>
    public const float AirbornePitchEffect = 0.2f;

    public readonly record struct Figures(float TopSpeed, float RollRate, float PitchRate, float PowerToMass, float SprintSeconds);

    public readonly record struct Bars(int Speed, int Handling, int Acceleration, int Race);

    public static Figures Of(PlaneSpec p)
    {
        var power = p.flight.m_MaxEnginePower ?? 40f;
        var k = p.flight.m_DragIncreaseFactor ?? 0.001f;
        var a = power / p.mass;
        var top = k > 0f ? (-p.drag + MathF.Sqrt(p.drag * p.drag + 4f * k * a)) / (2f * k) : a / MathF.Max(p.drag, 1e-6f);
        var roll = (p.flight.m_RollEffect ?? 1f) / (p.inertia[2] * p.angularDrag);
        var pitch = (p.flight.m_PitchEffect ?? AirbornePitchEffect) / (p.inertia[0] * p.angularDrag);
        return new Figures(top, roll, pitch, a, Sprint(p.drag, k, a));
    }

    /// <summary>Seconds to <see cref="SprintSpeed"/>, by the game's fixed step and drag law; infinity if never.</summary>
    public static float Sprint(float drag, float k, float accel)
    {
        const float dt = 0.02f;
        var v = 0f;
        for (var t = 0; t < 30000; t++)
        {
            v = (v + accel * dt) / (1f + (drag + k * v) * dt);
            if (v >= SprintSpeed) return (t + 1) * dt;
        }
        return float.PositiveInfinity;
    }

    /// <summary>The bars of every plane of <paramref name="fleet"/>, by its index.</summary>
    public static Bars[] For(IReadOnlyList<PlaneSpec> fleet)
    {
        var f = fleet.Select(Of).ToArray();
        var speed = Scale(f.Select(x => x.TopSpeed).ToArray());
        var roll = Scale(f.Select(x => x.RollRate).ToArray());
        var pitch = Scale(f.Select(x => x.PitchRate).ToArray());
        var accel = Scale(f.Select(x => x.PowerToMass).ToArray());
        var race = Scale(f.Select(x => -x.SprintSeconds).ToArray());
        var bars = new Bars[f.Length];
        for (var i = 0; i < f.Length; i++)
            bars[i] = new Bars(Bar(speed[i]), Bar((roll[i] + pitch[i]) * 0.5f), Bar(accel[i]), Bar(race[i]));
        return bars;
    }

    private static int Bar(float share) => (int)MathF.Round(Lowest + (Highest - Lowest) * share);

    private static float[] Scale(float[] v)
    {
        var lo = v.Min();
        var hi = v.Max();
        return v.Select(x => hi > lo ? (x - lo) / (hi - lo) : 1f).ToArray();
    }
}
