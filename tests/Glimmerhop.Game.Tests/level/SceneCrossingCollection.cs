namespace Glimmerhop.Game.Tests.Level;

/// <summary>Tests that write the process-wide scene-crossing values run alone, so no other test sees them change.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneCrossingCollection
{
    public const string Name = "Scene-crossing values";
}
