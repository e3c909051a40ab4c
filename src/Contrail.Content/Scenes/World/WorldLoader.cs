using System.Globalization;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Engine.Storage;

namespace Contrail.Content.Scenes.World;

/// <summary>
/// Gets the scene's world made (or takes it from the host's cache), shows the loading screen
/// while it is being made, and hands it to the scene's setup once it is ready. Logs how long
/// the wait was.
/// </summary>
public sealed class WorldLoader : Behaviour
{
    public WorldSettings settings = WorldSettings.Game;

    public LoadingScreen? screen;

    /// <summary>Places the world and everything in it; called once, in the frame the world is ready.</summary>
    public Action<WorldData>? ready;

    /// <summary>Frames the full bar stays up over the placed world, while the cameras and the HUD take their places.</summary>
    public const int CoverFrames = 2;

    /// <summary>The screen stays up after the world is placed until this holds (the scene's camera is on), then <see cref="CoverFrames"/> more.</summary>
    public Func<bool>? holdUntil;

    /// <summary>The world was placed with the scene (it was made already): this only covers the scene until its camera is on.</summary>
    public bool alreadyPlaced;

    /// <summary>Longest the screen waits for <see cref="holdUntil"/>, real seconds.</summary>
    public const float HoldLimit = 15f;

    private float placedAt;

    private float startedAt;
    private bool done;
    private bool shownMade;
    private bool pollsWithoutWorld;
    private int coverFrames;

    public bool IsReady => done;

    private bool marked;

    protected override void Awake()
    {
        ContentLoading.Of(GameHost.Current).Begin();
        marked = true;
    }

    protected override void Start()
    {
        startedAt = Time.realtimeSinceStartup;
        Poll();
    }

    protected override void OnDestroy() => Unmark();

    private void Unmark()
    {
        if (!marked) return;
        marked = false;
        ContentLoading.Of(GameHost.Current).End();
    }

    protected override void Update() => Poll();

    private void Poll()
    {
        if (done)
        {
            // The screen goes once the world has been drawn behind it: no frame shows the scene half made.
            if (holdUntil != null && !holdUntil() && Time.realtimeSinceStartup - placedAt < HoldLimit) return;
            if (coverFrames > 0 && --coverFrames > 0) return;
            screen?.Hide();
            // The screen is gone: nothing is left to watch for the rest of the scene.
            enabled = false;
            return;
        }
        var host = GameHost.Current;
        var cache = WorldCache.Of(host);
        var data = cache.Get(host, settings);
        if (data == null)
        {
            pollsWithoutWorld = true;
            screen?.Show(cache.Progress.Fraction, cache.Progress.Stage, Time.unscaledDeltaTime);
            return;
        }
        if (!shownMade && !alreadyPlaced && pollsWithoutWorld)
        {
            // One frame with the bar near its end before placing the world holds this frame.
            shownMade = true;
            screen?.Show(WorldProgress.Made, "Putting it all in place", 0f);
            return;
        }
        done = true;
        placedAt = Time.realtimeSinceStartup;
        ready?.Invoke(data);
        screen?.Show(1f, "Ready", 0f);
        coverFrames = screen != null ? CoverFrames : 0;
        Unmark();
        var waited = Time.realtimeSinceStartup - startedAt;
        Log.Info(string.Create(CultureInfo.InvariantCulture, $"World ready after {waited:0.00} s"));
    }
}
