using Contrail.Content.Scenes.World;
using Contrail.Content.World;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Game.Tests.World;

/// <summary>The loading screen stands while the world is being made and goes once it is placed; a second load takes the made world.</summary>
public sealed class WorldLoaderTests
{
    [Fact]
    public void The_loading_screen_shows_until_the_world_is_made_then_the_world_is_placed_once()
    {
        using var t = new TestHost();
        var work = new BackgroundWork(BackgroundWorkMode.Deferred);
        t.Host.Services.Set(work);
        var placed = 0;
        LoadingScreen? screen = null;
        t.Host.Scenes.Register(50, "Loading", _ =>
        {
            var loader = new SceneObject("Loader").AddComponent<WorldLoader>();
            loader.settings = WorldSettings.Quick;
            loader.screen = screen = new LoadingScreen("TEST");
            loader.ready = data =>
            {
                placed++;
                WorldBuilder.Build(data);
            };
        });
        t.Host.Start("Loading");
        t.Step(3);
        Assert.True(screen!.Visible);
        Assert.Equal(0, placed);
        Assert.True(ContentLoading.Of(t.Host).IsBusy);
        Assert.Null(SceneObject.Find("Environment 0"));

        Assert.Equal(1, work.RunPending());
        // A frame with the bar near its end, then the world is placed under the screen, which stays
        // over it for a frame or two while its cameras take their places.
        t.Step(2);
        Assert.Equal(1, placed);
        Assert.True(screen.Visible);
        t.Step(WorldLoader.CoverFrames);
        Assert.False(screen.Visible);
        Assert.False(ContentLoading.Of(t.Host).IsBusy);
        Assert.NotNull(SceneObject.Find("Environment 0"));
        Assert.Equal(1, t.Logs.CountStartingWith("World ready after"));
        Assert.Empty(t.Logs.Errors);

        // Loading the scene again finds the world made: no second generation.
        t.Host.Scenes.Load("Loading");
        t.Step(2);
        Assert.Equal(0, work.PendingCount);
        Assert.Equal(2, placed);
    }
}
