namespace Glimmerhop.Game.Tests.Soak;

/// <summary>
/// The soak runs on its own, after the other tests: it measures the process's managed memory, which tests
/// running beside it would blur.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoakCollection
{
    public const string Name = "Soak";
}
