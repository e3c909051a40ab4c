using System.Text.Json;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Game.Flight;

/// <summary>
/// Which flying assists are on, and the speed the auto-throttle holds. Easy turns them all on,
/// Normal keeps the wing leveller, the flight director and the taxi assist, Pro flies with none;
/// switching one by hand makes the mix Custom.
/// </summary>
public sealed class AssistSettings
{
    public const float MinSpeed = 80f, MaxSpeed = 200f, DefaultSpeed = 110f;

    public Difficulty difficulty { get; private set; } = Difficulty.Normal;

    public bool autoThrottle { get; private set; }

    public bool wingLeveller { get; private set; }

    public bool flightDirector { get; private set; }

    public bool approachAssist { get; private set; }

    public bool taxiAssist { get; private set; }

    /// <summary>The speed the auto-throttle holds when it is switched on in flight.</summary>
    public float autoThrottleSpeed { get; private set; } = DefaultSpeed;

    public int version { get; private set; }

    public AssistSettings() => Apply(Difficulty.Normal);

    /// <summary>The assists each preset turns on: auto-throttle, wing leveller, flight director, approach, taxi.</summary>
    public static (bool autoThrottle, bool wingLeveller, bool flightDirector, bool approach, bool taxi) Of(Difficulty preset) => preset switch
    {
        Difficulty.Easy => (true, true, true, true, true),
        Difficulty.Normal => (false, true, true, false, true),
        _ => (false, false, false, false, false),
    };

    public void Apply(Difficulty preset)
    {
        if (preset == Difficulty.Custom) return;
        (autoThrottle, wingLeveller, flightDirector, approachAssist, taxiAssist) = Of(preset);
        difficulty = preset;
        version++;
    }

    public void Set(Assist assist, bool on)
    {
        switch (assist)
        {
            case Assist.AutoThrottle: autoThrottle = on; break;
            case Assist.WingLeveller: wingLeveller = on; break;
            case Assist.FlightDirector: flightDirector = on; break;
            case Assist.Approach: approachAssist = on; break;
            case Assist.Taxi: taxiAssist = on; break;
        }
        difficulty = Match();
        version++;
    }

    public bool IsOn(Assist assist) => assist switch
    {
        Assist.AutoThrottle => autoThrottle,
        Assist.WingLeveller => wingLeveller,
        Assist.FlightDirector => flightDirector,
        Assist.Approach => approachAssist,
        Assist.Taxi => taxiAssist,
        _ => false,
    };

    public void SetSpeed(float speed)
    {
        autoThrottleSpeed = Mathf.Clamp(MathF.Round(speed / 5f) * 5f, MinSpeed, MaxSpeed);
        version++;
    }

    /// <summary>The preset the switches match, or Custom.</summary>
    private Difficulty Match()
    {
        var now = (autoThrottle, wingLeveller, flightDirector, approachAssist, taxiAssist);
        foreach (var preset in (ReadOnlySpan<Difficulty>)[Difficulty.Easy, Difficulty.Normal, Difficulty.Pro])
            if (Of(preset) == now) return preset;
        return Difficulty.Custom;
    }

    public void WriteTo(Utf8JsonWriter w)
    {
        w.WriteStartObject();
        w.WriteString("preset", difficulty.ToString());
        w.WriteBoolean(nameof(autoThrottle), autoThrottle);
        w.WriteNumber(nameof(autoThrottleSpeed), autoThrottleSpeed);
        w.WriteBoolean(nameof(wingLeveller), wingLeveller);
        w.WriteBoolean(nameof(flightDirector), flightDirector);
        w.WriteBoolean(nameof(approachAssist), approachAssist);
        w.WriteBoolean(nameof(taxiAssist), taxiAssist);
        w.WriteEndObject();
    }

    /// <summary>The preset first, then any switch the file sets over it; a wrong value keeps what was there, with a warning.</summary>
    public static AssistSettings Read(JsonElement section, Logger log)
    {
        var a = new AssistSettings();
        if (section.TryGetProperty("preset", out var preset))
        {
            if (preset.ValueKind == JsonValueKind.String && Enum.TryParse<Difficulty>(preset.GetString(), out var d) && Enum.IsDefined(d)) a.Apply(d);
            else log.Warning("Setting 'preset' must be \"Easy\", \"Normal\", \"Pro\" or \"Custom\"; \"Normal\" is used.");
        }
        Switch(section, "autoThrottle", Assist.AutoThrottle, a, log);
        Switch(section, "wingLeveller", Assist.WingLeveller, a, log);
        Switch(section, "flightDirector", Assist.FlightDirector, a, log);
        Switch(section, "approachAssist", Assist.Approach, a, log);
        Switch(section, "taxiAssist", Assist.Taxi, a, log);
        a.SetSpeed(ControlBindings.Number(section, "autoThrottleSpeed", DefaultSpeed, MinSpeed, MaxSpeed, log));
        return a;
    }

    private static void Switch(JsonElement section, string name, Assist assist, AssistSettings a, Logger log)
    {
        if (!section.TryGetProperty(name, out var v)) return;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False)
        {
            if (v.GetBoolean() != a.IsOn(assist)) a.Set(assist, v.GetBoolean());
            return;
        }
        log.Warning($"Setting '{name}' must be true or false; {(a.IsOn(assist) ? "true" : "false")} is used.");
    }
}
