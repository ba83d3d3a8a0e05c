namespace Glimmerhop.Game.Tests.Screens;

/// <summary>Tests that set the process-wide scene-crossing values, or load the home screen that reads them, run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SceneBetweenDataCollection
{
    public const string Name = "Scene-crossing values";
}
