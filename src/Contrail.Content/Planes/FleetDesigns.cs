/*
 * Supplies the measurements, colours and layout choices from which the fleet's planes are
 * generated, as plain data with no geometry of its own. FleetResources.Shape fetches an entry
 * through For and hands it, with the common rest height, to AirlinerShape, which derives the
 * fuselage, wing, tail, engine and gear positions from it. That shape then feeds both the livery
 * painter and the mesh builder, so one changed number here moves the body and is also passed to
 * the painting. The mesh builder is given the airline name separately, again by way of For.
 */
using Contrail.Engine.Core;

namespace Contrail.Content.Planes;

/// <summary>
/// The nine airliners by plane index, smallest to largest: two regional jets, three single-aisle
/// twins, a long single-aisle freighter, and three wide-bodies. Each flies the colours of an
/// airline of this game's own invention.
/// </summary>
public static class FleetDesigns
{
    /// <summary>
    /// An entry's position is its plane index, and the index is part of the resource paths:
    /// "Plane/Texture/3/3-2" paints AMBERLINE, the entry at 3. Inserting or reordering entries
    /// therefore changes which plane a path yields, and the table must hold at least
    /// PlaneLibrary.PlaneCount entries, since the loaders accept indices up to that bound. Sweep
    /// and Dihedral are in degrees. EngineSpan is a fraction of the half span: AVENTINE's 0.3 with
    /// four engines puts them at 0.3 and 0.6 of 31.7, so 9.51 and 19.02 out. A WingletHeight of 0
    /// makes AirlinerShape build no winglet.
    /// </summary>
    public static readonly AirlinerDesign[] All =
    [
        new()
        {
            // NoseFraction is the share of the length ahead of the centre of mass: here the nose
            // lies at 32 × 0.53 = 16.96 and the tail at 16.96 − 32 = −15.04. RearTwin also puts
            // the tailplane on top of the fin and shifts the wing 0.6 forward. Its engines sit
            // beside the fuselage at 1.35 + 0.72 + 0.45 = 2.52 from the centre line, worked out
            // without EngineSpan, which is why this entry gives none.
            Airline = "LUMEO", Registration = "C-LUMA",
            Length = 32f, Radius = 1.35f, Span = 23.2f, RootChord = 4.3f, Sweep = 26f, Dihedral = 3f,
            NoseFraction = 0.53f, BellyHeight = 1.1f,
            Engines = EngineLayout.RearTwin, EngineLength = 3.7f, EngineRadius = 0.72f,
            FinHeight = 4.9f, FinChord = 4.7f, TailplaneSpan = 8.8f, TailplaneChord = 2.4f, WingletHeight = 1.1f,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x0F7C86), Accent = Color.FromRgb(0xA6D13A),
            Accent2 = Color.FromRgb(0xE4F2C2), Fin = Color.FromRgb(0x0F7C86), Title = Color.FromRgb(0x0F7C86),
            BellyAngle = 116f, Art = TailArt.Leaf,
        },
        new()
        {
            Airline = "CIRRANO", Registration = "C-CIRR",
            Length = 36f, Radius = 1.5f, Span = 28.7f, RootChord = 4.8f, Sweep = 25f, NoseFraction = 0.5f,
            BellyHeight = 1.35f, EngineLength = 3.5f, EngineRadius = 0.82f, EngineSpan = 0.33f,
            FinHeight = 5.3f, FinChord = 5f, TailplaneSpan = 10f, TailplaneChord = 2.8f, WingletHeight = 1.3f,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x4B2A7B), Accent = Color.FromRgb(0xE0407B),
            Accent2 = Color.FromRgb(0xF5B8CC), Fin = Color.FromRgb(0x4B2A7B), Title = Color.FromRgb(0x4B2A7B),
            BellyAngle = 122f, Art = TailArt.Star,
        },
        new()
        {
            Airline = "VELORA", Registration = "C-VELA",
            Length = 34f, Radius = 1.98f, Span = 34.1f, RootChord = 6f, BellyHeight = 1.65f,
            FinHeight = 5.9f, FinChord = 5.6f, TailplaneSpan = 12.4f, TailplaneChord = 3.3f, WingletHeight = 2f,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x1C4E9A), Accent = Color.FromRgb(0x49B6F2),
            Accent2 = Color.FromRgb(0xBFE6FB), Fin = Color.FromRgb(0x49B6F2), Title = Color.FromRgb(0x1C4E9A),
            BellyAngle = 110f, Art = TailArt.Bird,
        },
        new()
        {
            Airline = "AMBERLINE", Registration = "C-AMBR",
            Length = 38f, Radius = 1.98f, Span = 34.6f, RootChord = 6.1f, BellyHeight = 1.65f,
            FinHeight = 6f, FinChord = 5.7f, TailplaneSpan = 12.5f, TailplaneChord = 3.4f, WingletHeight = 2.1f,
            Body = Color.FromRgb(0xF6F3EC), Belly = Color.FromRgb(0x2E2A26), Accent = Color.FromRgb(0xF2A124),
            Accent2 = Color.FromRgb(0xFFD27A), Fin = Color.FromRgb(0xF2A124), Title = Color.FromRgb(0x2E2A26),
            BellyAngle = 150f, Art = TailArt.Bands,
        },
        new()
        {
            Airline = "NIMBARA", Registration = "C-NIMB",
            Length = 44.5f, Radius = 1.98f, Span = 35.8f, RootChord = 6.3f, NoseFraction = 0.46f, BellyHeight = 1.7f,
            FinHeight = 6.1f, FinChord = 5.9f, TailplaneSpan = 12.8f, TailplaneChord = 3.5f, WingletHeight = 2.2f,
            Body = Color.FromRgb(0xEDF1F6), Belly = Color.FromRgb(0x0E2A4F), Accent = Color.FromRgb(0xD7263D),
            Accent2 = Color.FromRgb(0xF7F8FA), Fin = Color.FromRgb(0x0E2A4F), Title = Color.FromRgb(0x0E2A4F),
            BellyAngle = 98f, Art = TailArt.Chevrons,
        },
        new()
        {
            Airline = "OSPRIX CARGO", Registration = "C-OSPX",
            Length = 47.3f, Radius = 1.88f, Span = 38f, RootChord = 7.3f, Sweep = 25f, NoseFraction = 0.5f, BellyHeight = 1.95f,
            EngineLength = 4.6f, EngineRadius = 1.12f,
            FinHeight = 7.2f, FinChord = 6.4f, TailplaneSpan = 15.2f, TailplaneChord = 3.9f, WingletHeight = 0f,
            MainAxles = 2, Freighter = true,
            Body = Color.FromRgb(0xFFCC1A), Belly = Color.FromRgb(0xFFCC1A), Accent = Color.FromRgb(0xD2232A),
            Accent2 = Color.FromRgb(0x1A1A1A), Fin = Color.FromRgb(0xD2232A), Title = Color.FromRgb(0xD2232A),
            Wing = Color.FromRgb(0xC9CDD3), BellyAngle = 180f, Art = TailArt.Waves,
        },
        new()
        {
            Airline = "HALVARD", Registration = "C-HALV",
            Length = 54.9f, Radius = 2.5f, Span = 47.6f, RootChord = 8.6f, Sweep = 30f, NoseFraction = 0.46f, BellyHeight = 2.1f,
            EngineLength = 5.1f, EngineRadius = 1.35f, EngineSpan = 0.33f,
            FinHeight = 9f, FinChord = 8f, TailplaneSpan = 18.6f, TailplaneChord = 4.6f, WingletHeight = 0f,
            MainAxles = 2,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x1F5B3A), Accent = Color.FromRgb(0xD9A441),
            Accent2 = Color.FromRgb(0xBFD8C5), Fin = Color.FromRgb(0x1F5B3A), Title = Color.FromRgb(0x1F5B3A),
            BellyAngle = 128f, Art = TailArt.Summit,
        },
        new()
        {
            Airline = "ZEPHIRA", Registration = "C-ZEPH",
            Length = 60f, Radius = 2.82f, Span = 60.3f, RootChord = 10.2f, Sweep = 30f, NoseFraction = 0.45f, BellyHeight = 2.3f,
            EngineLength = 5.8f, EngineRadius = 1.5f, EngineSpan = 0.32f,
            FinHeight = 9.5f, FinChord = 9.2f, TailplaneSpan = 19.4f, TailplaneChord = 5.4f, WingletHeight = 2.7f,
            MainAxles = 2,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x7A1F3D), Accent = Color.FromRgb(0xE87A2E),
            Accent2 = Color.FromRgb(0xF5D0A0), Fin = Color.FromRgb(0x7A1F3D), Title = Color.FromRgb(0x7A1F3D),
            BellyAngle = 104f, Art = TailArt.Monogram,
        },
        new()
        {
            Airline = "AVENTINE", Registration = "C-AVEN",
            Length = 66f, Radius = 2.92f, Span = 63.4f, RootChord = 10.6f, Sweep = 30f, NoseFraction = 0.49f, BellyHeight = 2.4f,
            Engines = EngineLayout.WingFour, EngineLength = 5f, EngineRadius = 1.22f, EngineSpan = 0.3f,
            FinHeight = 9.8f, FinChord = 9.6f, TailplaneSpan = 20.4f, TailplaneChord = 5.6f, WingletHeight = 2.8f,
            MainAxles = 2,
            Body = Color.FromRgb(0xF7F8FA), Belly = Color.FromRgb(0x1B1F3B), Accent = Color.FromRgb(0xE2574C),
            Accent2 = Color.FromRgb(0xF2C14E), Fin = Color.FromRgb(0x1B1F3B), Title = Color.FromRgb(0x1B1F3B),
            BellyAngle = 100f, Art = TailArt.Sunrise,
        },
    ];

    /// <summary>
    /// Does no range check of its own, so a negative index or one past the table's end throws
    /// IndexOutOfRangeException. The resource loaders check the index against
    /// PlaneLibrary.PlaneCount first and return null for a bad one, while a direct call to
    /// FleetResources.Shape comes here unchecked.
    /// </summary>
    public static AirlinerDesign For(int planeIndex) => All[planeIndex];
}
