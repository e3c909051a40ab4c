using System.Numerics;
using Contrail.Content.Planes;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Physics;
using Contrail.Engine.Rendering;
using Contrail.Game.Menus;
using Contrail.Game.State;

namespace Contrail.Content.Scenes.Menu;

/// <summary>
/// The live picture behind the menus: the player's plane parked on a stand of the home airfield's
/// apron, seen by the slowly circling camera. Until the world (made in the background from the
/// splash on) is ready there is only the sky; the frame it is ready, the airfield and the plane
/// are put in.
/// </summary>
public sealed class MenuBackdrop : Behaviour
{
    /// <summary>The world to show; null shows the sky alone (tests of the menus).</summary>
    public WorldSettings? world;

    public MenuCamera? view;

    public SceneObject? sun;

    /// <summary>The plane whose garage thumbnails are made first once the world is in (none below 0).</summary>
    public int thumbnailsFrom = -1;

    /// <summary>Stand of the home apron the plane is parked on.</summary>
    public int stand = 2;

    private bool placed;
    private bool marked;

    public bool IsPlaced => placed;

    protected override void Awake()
    {
        if (world == null) return;
        // A measuring run times the menu with its backdrop in, not the empty sky before it.
        ContentLoading.Of(GameHost.Current).Begin();
        marked = true;
    }

    protected override void Start() => Poll();

    protected override void Update() => Poll();

    protected override void OnDestroy() => Unmark();

    private void Poll()
    {
        if (placed || world == null) return;
        if (RenderSettings.sky is { cloudTexture: null } sky && SkyLook.PaintedClouds() is { } clouds) sky.cloudTexture = clouds;
        var host = GameHost.Current;
        var data = WorldCache.Of(host).Get(host, world);
        if (data == null) return;
        placed = true;
        // Play was pressed before the world was made: the menu goes at the end of this frame, and its
        // backdrop would only be placed to be thrown away.
        if (!host.Scenes.IsLoadPending)
        {
            Place(data);
            // The garage's pictures are made once the world no longer needs the processor.
            if (thumbnailsFrom >= 0) FleetResources.WarmThumbnails(thumbnailsFrom);
        }
        Unmark();
    }

    private void Unmark()
    {
        if (!marked) return;
        marked = false;
        ContentLoading.Of(GameHost.Current).End();
    }

    private void Place(WorldData data)
    {
        if (sun != null) SceneObject.Destroy(sun);
        sun = Daylight.Apply(data.Clouds);
        // Scenery only: the parked plane is held still, so the ground needs no colliders.
        WorldBuilder.Build(data, ground: false);

        var index = Math.Clamp(SaveData.Instance.currentPlayer, 0, PlaneLibrary.Shipped.Count - 1);
        var planes = SaveData.Instance.planeData;
        var livery = GarageLivery.Flown(index);
        var spec = PlaneLibrary.Shipped[index];
        var home = AirfieldPlan.Home;
        var spot = new AirfieldLayout(home.Length).Stand(stand);
        var at = home.ToWorld(spot.X, spot.Y) with { Y = home.Elevation + spec.gear.restHeight };
        var plane = AirlinerBuilder.Build(spec, at, Mathf.Euler(0f, home.Heading + 90f, 0f), livery);
        if (plane.GetComponent<Rigidbody>() is { } body) body.isKinematic = true;
        var design = FleetDesigns.For(index);
        AirlinerShadow.Attach(plane, design);

        if (view == null) return;
        var size = design.Length;
        view.target = at + new Vector3(0f, size * 0.08f, 0f);
        view.distance = size * 1.38f;
        view.height = size * 0.22f;
        view.lookAbove = -size * 0.02f;
        view.bearing = home.Heading + 90f + 215f;
    }
}
