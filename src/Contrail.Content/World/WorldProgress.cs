namespace Contrail.Content.World;

/// <summary>How far a world's generation has come, written by the worker and read by the loading screen.</summary>
public sealed class WorldProgress
{
    /// <summary>The share reported once the world's data is made; placing it in the scene is the rest.</summary>
    public const float Made = 0.94f;

    private float fraction;
    private string stage = "";

    /// <summary>0 at the start, 1 when everything is made.</summary>
    public float Fraction => Volatile.Read(ref fraction);

    public string Stage => Volatile.Read(ref stage);

    /// <summary>Reports the share done so far; it never goes back.</summary>
    public void Report(float done, string? what = null)
    {
        float seen;
        do
        {
            seen = Volatile.Read(ref fraction);
            if (done <= seen) break;
        } while (Interlocked.CompareExchange(ref fraction, Math.Clamp(done, 0f, 1f), seen) != seen);
        if (what != null) Volatile.Write(ref stage, what);
    }
}
