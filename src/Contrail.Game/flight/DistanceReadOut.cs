using System.Globalization;
using System.Numerics;
using Contrail.Game.State;

namespace Contrail.Game.Flight;

/// <summary>
/// The distance read-out, once per physics step from the third level on: to the level's end
/// point, or to the stand once the landing task is reached, written only when it changes.
/// </summary>
internal sealed class DistanceReadOut
{
    private const string Unit = " KM";

    private readonly GamePlayWork work;
    private bool shown;

    public DistanceReadOut(GamePlayWork work) => this.work = work;

    public void Measure()
    {
        var session = GameManager.Instance;
        var plane = work.PlayerPlane;
        if (session.gameMode != GameMode.Career || session.CurrentLevel < 3 || plane == null) return;
        var target = work.landning
            ? GamePlayWork.ByLevel(work.ParkingPoints, session.CurrentLevel)?.transform
            : work.gameController?.currentLevelData?.endPoint;
        if (target == null) return;
        var d = Vector3.Distance(plane.transform.position, target.position);
        if (shown && d == work.dsitance) return;
        work.dsitance = d;
        shown = true;
        if (work.TotalDist != null) work.TotalDist.text = d.ToString(CultureInfo.InvariantCulture) + Unit;
    }
}
