using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Platformer.Events;

/// <summary>The name of the level that is starting, raised by the level manager when the level's GUI starts.</summary>
public readonly struct LevelNameEvent
{
    public LevelNameEvent(string levelName) => LevelName = levelName;

    public string LevelName { get; }

    public static void Trigger(World world, string levelName) => EventBus.Of(world).Raise(new LevelNameEvent(levelName));
}
