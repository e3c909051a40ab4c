namespace Contrail.Engine.Core;

/// <summary>
/// Whether a scene is still making its content (a world being generated behind a loading
/// screen). Scenes mark the work; measuring runs wait for it before they time frames.
/// </summary>
public sealed class ContentLoading
{
    private int busy;

    public static ContentLoading Of(GameHost host) => host.Services.GetOrAdd(() => new ContentLoading());

    public bool IsBusy => Volatile.Read(ref busy) > 0;

    public void Begin() => Interlocked.Increment(ref busy);

    public void End()
    {
        if (Interlocked.Decrement(ref busy) < 0) Interlocked.Exchange(ref busy, 0);
    }
}
