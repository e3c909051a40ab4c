using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Keeps the host's generated worlds, so loading a scene with one again (a retried level, the
/// next level) does not make it again. It holds at most two: environment 0 (the menu's backdrop
/// and most modes) and the one place of another environment last asked for; asking for another
/// lets the last one go, and with it its meshes and pictures (the renderer frees what is no
/// longer drawn). The generation runs through the host's background work.
/// </summary>
public sealed class WorldCache
{
    private readonly object gate = new();
    private WorldData? home;
    private WorldData? away;
    private WorldSettings? making;

    public WorldProgress Progress { get; private set; } = new();

    public static WorldCache Of(GameHost host) => host.Services.GetOrAdd(() => new WorldCache());

    /// <summary>The worlds held now: environment 0's first, if held.</summary>
    public IReadOnlyList<WorldData> Held
    {
        get
        {
            lock (gate) return new[] { home, away }.Where(d => d != null).Select(d => d!).ToArray();
        }
    }

    /// <summary>Takes a world already made (one made once and shared by many hosts).</summary>
    public void Keep(WorldData made)
    {
        Hold(made);
        making = made.Settings;
    }

    /// <summary>The world for these settings once made, else null (and its making is under way).</summary>
    public WorldData? Get(GameHost host, WorldSettings settings)
    {
        var ready = Find(settings);
        if (ready != null) return ready;
        if (making == settings) return null;
        making = settings;
        // Another environment's place is asked for: the last one is let go before the next is made.
        if (settings.Place.Index != 0)
            lock (gate) away = null;
        Progress = new WorldProgress();
        Make(host, settings, Progress);
        return Find(settings);
    }

    // Apart from Get, whose every call (once a frame while a loader waits) would make the closure otherwise.
    private void Make(GameHost host, WorldSettings settings, WorldProgress progress) =>
        BackgroundWork.For(host).Run(() =>
        {
            var made = WorldGenerator.Generate(settings, progress);
            // The aprons' parked airliners are painted here too, off the main thread that places them.
            Planes.FleetResources.PaintParkedAhead();
            Hold(made);
        });

    private WorldData? Find(WorldSettings settings)
    {
        lock (gate)
        {
            if (home != null && home.Settings == settings) return home;
            if (away != null && away.Settings == settings) return away;
            return null;
        }
    }

    private void Hold(WorldData made)
    {
        lock (gate)
        {
            if (made.Place.Index == 0) home = made;
            else away = made;
        }
    }
}
