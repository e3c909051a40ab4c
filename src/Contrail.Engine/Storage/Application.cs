using Contrail.Engine.Core;

namespace Contrail.Engine.Storage;

/// <summary>The app as a whole, for game code: web addresses, frame rate, screen sleep.</summary>
public static class Application
{
    private static ApplicationState State => GameHost.Current.Services.GetOrAdd(() => new ApplicationState());

    public static int targetFrameRate
    {
        get => State.targetFrameRate;
        set => State.targetFrameRate = value;
    }

    public static bool keepScreenOn
    {
        get => State.keepScreenOn;
        set => State.keepScreenOn = value;
    }

    /// <summary>
    /// Opens an absolute http or https address in the system's browser. Anything else (a file, a
    /// program, a relative or malformed text) is refused with a warning: opening runs a program, and
    /// addresses can come from files the player edits. Returns whether the address was handed on.
    /// </summary>
    public static bool OpenURL(string? url)
    {
        var host = GameHost.Current;
        if (!IsWebAddress(url, out var address))
        {
            host.Log.Warning($"'{url}' is not an http or https address and is not opened.");
            return false;
        }
        var state = State;
        state.urlOpener ??= new ProcessUrlOpener(host.Log);
        state.urlOpener.Open(address);
        return true;
    }

    /// <summary>An absolute http or https address with a host name.</summary>
    public static bool IsWebAddress(string? url, out Uri address)
    {
        address = null!;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return false;
        if (string.IsNullOrEmpty(uri.Host)) return false;
        address = uri;
        return true;
    }
}
