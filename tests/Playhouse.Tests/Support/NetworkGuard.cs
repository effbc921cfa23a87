using System.Runtime.CompilerServices;
using Playhouse.Engine;

namespace Playhouse.Tests.Support;

/// <summary>Tests never look up a name nor reach past this machine: any other connection fails at once.</summary>
static class NetworkGuard
{
    [ModuleInitializer]
    internal static void LoopbackOnly() => WebService.LoopbackOnly = true;
}
