using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Playhouse.Engine;

namespace Playhouse.Host;

/// <summary>
/// Puts the <see cref="MasterLimiter"/> on the device's whole mix. The device mixes in 32-bit float stereo; the
/// callback runs on its thread and touches nothing but the limiter's own state.
/// </summary>
public static unsafe class MasterBus
{
    /// <summary>The device's mix: stereo, at raylib's default rate.</summary>
    const int Channels = 2;
    const int DeviceRate = 48000;

    static MasterLimiter? _limiter;

    public static void Attach()
    {
        _limiter = new MasterLimiter(DeviceRate);
        Raylib.AttachAudioMixedProcessor(&Process);
    }

    public static void Detach()
    {
        if (_limiter == null) return;
        Raylib.DetachAudioMixedProcessor(&Process);
        _limiter = null;
    }

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    static void Process(void* buffer, uint frames)
    {
        var limiter = _limiter;
        if (limiter == null || buffer == null) return;
        limiter.Process(new Span<float>(buffer, (int)frames * Channels), Channels);
    }
}
