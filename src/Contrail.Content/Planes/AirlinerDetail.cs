namespace Contrail.Content.Planes;

/// <summary>How finely an airliner is built: the flown and shown planes, the parked ones seen across an apron, and those seen from further still.</summary>
/// <param name="Gear">The gear legs baked into the body, down (parked planes); flown planes carry them apart, to fold them.</param>
public readonly record struct AirlinerDetail(int Sides, int NoseSections, int TailSections, int EngineSides, int WingChordPoints, bool Gear)
{
    public static AirlinerDetail Full => new(28, 14, 14, 20, 10, false);

    public static AirlinerDetail Parked => new(10, 5, 5, 8, 5, true);

    /// <summary>A parked plane a few dozen pixels long: its outline and livery are all that show.</summary>
    public static AirlinerDetail Distant => new(6, 3, 3, 6, 3, true);
}
