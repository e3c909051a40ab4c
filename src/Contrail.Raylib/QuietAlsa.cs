using System.Runtime.InteropServices;

namespace Contrail.Raylib;

/// <summary>
/// Keeps the sound library's own complaints off stderr while the audio device is opened: with
/// no sound card ALSA prints some forty lines about cards and devices it couldn't find. The
/// game says once, in its own words, that it runs silent. Elsewhere than Linux, or without
/// libasound, there is nothing to quieten.
/// </summary>
internal static unsafe partial class QuietAlsa
{
    private const string Library = "libasound.so.2";

    [LibraryImport(Library)]
    private static partial int snd_lib_error_set_handler(nint handler);

    // ALSA's handler takes printf-style arguments after these; a handler that reads none of them needs no more.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void Ignore(nint file, int line, nint function, int err, nint format)
    {
    }

    /// <summary>Runs <paramref name="open"/> with ALSA's messages silenced, then gives ALSA its own handler back.</summary>
    public static void While(Action open)
    {
        var quiet = OperatingSystem.IsLinux() && Set((nint)(delegate* unmanaged[Cdecl]<nint, int, nint, int, nint, void>)&Ignore);
        try
        {
            open();
        }
        finally
        {
            if (quiet) Set(0);
        }
    }

    private static bool Set(nint handler)
    {
        try
        {
            return snd_lib_error_set_handler(handler) == 0;
        }
        catch (DllNotFoundException)
        {
            return false;
        }
        catch (EntryPointNotFoundException)
        {
            return false;
        }
    }
}
