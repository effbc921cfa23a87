using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Playhouse.Host;

/// <summary>
/// On Linux without a sound card, ALSA prints a dozen lines of its own while the device is looked for; the game
/// already says "no sound device" once, so those are switched off before opening the device.
/// </summary>
public static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    static extern int SetHandler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Ignore(byte* file, int line, byte* function, int error, byte* format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _ = SetHandler(&Ignore); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
