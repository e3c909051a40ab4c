namespace Contrail.Showcase.Sandbox;

/// <summary>Where the sandbox's camera stands.</summary>
public enum SandboxView
{
    /// <summary>Orbiting the airliner, with the test bench's markers and widgets.</summary>
    Bench,
    /// <summary>A three-quarter rear view from the sunny side, lined up on the runway.</summary>
    Chase,
    /// <summary>Behind and above the airliner climbing through 800 m towards the mountains.</summary>
    Climb,
    /// <summary>Behind the airliner on final approach, the runway ahead.</summary>
    Approach,
}
