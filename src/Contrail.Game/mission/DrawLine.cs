using Contrail.Engine.Core;
using Contrail.Engine.Rendering;
using Contrail.Game.Flight;

namespace Contrail.Game.Mission;

/// <summary>
/// The line from the player's plane to where it is going: the objective the guide's arrow points
/// at while there is one, else the level's end point, then the parking spot once the landing
/// task is reached. It is drawn only after something starts it. Lives on the object of the level
/// controller and the cockpit controller.
/// </summary>
public sealed class DrawLine : Behaviour
{
    public const float WidthMultiplier = 2f;

    /// <summary>A line with two points.</summary>
    public LineRenderer? line;

    /// <summary>Where the line starts: the player's plane.</summary>
    public Transform? startPos;

    /// <summary>Where the line ends.</summary>
    public Transform? endPos;

    /// <summary>Draw the line every frame.</summary>
    public bool startDraw;

    public ORV_GameController? gc;
    public GamePlayWork? gpw;

    protected override void Start()
    {
        gc = GetComponent<ORV_GameController>();
        gpw = GetComponent<GamePlayWork>();
        endPos = gc?.currentLevelData?.endPoint;
        if (line == null) return;
        line.startWidth *= WidthMultiplier;
        line.endWidth *= WidthMultiplier;
    }

    protected override void Update()
    {
        startPos = gpw?.PlayerPlane?.transform;
        if (startDraw) Draw();
    }

    /// <summary>Puts the line's ends on the plane and the destination.</summary>
    public void Draw()
    {
        if (line == null || line.positionCount < 2) return;
        if (startPos != null) line.SetPosition(0, startPos.position);
        // The same objective as the guide's arrow, so the two never disagree.
        var guide = gc?.distanceCalc;
        var end = gpw?.landning != true && guide != null && guide.gameObject.activeInHierarchy && guide.targetDestination is { IsDestroyed: false } target
            ? target.transform
            : endPos;
        if (end != null) line.SetPosition(1, end.position);
    }
}
