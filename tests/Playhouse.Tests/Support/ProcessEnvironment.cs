namespace Playhouse.Tests.Support;

/// <summary>
/// Tests that change the process's environment variables (the desktop's folder variables): every engine made
/// meanwhile without a data folder of its own would read them, so these run alone, after the others.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessEnvironment
{
    public const string Name = "Process environment";
}
