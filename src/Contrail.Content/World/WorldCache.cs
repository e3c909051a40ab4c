using Contrail.Engine.Core;

namespace Contrail.Content.World;

/// <summary>
/// Keeps the host's generated world, so loading a scene with it again (a retried level, the
/// next level) does not make it again. The generation runs through the host's background work.
/// </summary>
public sealed class WorldCache
{
    private WorldData? data;
    private WorldSettings? making;

    public WorldProgress Progress { get; private set; } = new();

    public static WorldCache Of(GameHost host) => host.Services.GetOrAdd(() => new WorldCache());

    /// <summary>Takes a world already made (one made once and shared by many hosts).</summary>
    public void Keep(WorldData made)
    {
        Volatile.Write(ref data, made);
        making = made.Settings;
    }

    /// <summary>The world for these settings once made, else null (and its making is under way).</summary>
    public WorldData? Get(GameHost host, WorldSettings settings)
    {
        var ready = Volatile.Read(ref data);
        if (ready != null && ready.Settings == settings) return ready;
        if (making == settings) return null;
        making = settings;
        Progress = new WorldProgress();
        var progress = Progress;
        BackgroundWork.For(host).Run(() =>
        {
            var made = WorldGenerator.Generate(settings, progress);
            Volatile.Write(ref data, made);
        });
        ready = Volatile.Read(ref data);
        return ready != null && ready.Settings == settings ? ready : null;
    }
}
