using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Platformer.Characters;
using Glimmerhop.Platformer.Objects;
using Glimmerhop.Platformer.Platforms;
using Glimmerhop.Platformer.Zones;

namespace Glimmerhop.Platformer.Levels;

/// <summary>
/// What a level build placed, in reading order (top row first, left to right), handed to
/// <see cref="LevelPieces.LevelBuilt"/> so that what a game adds around the level takes its pieces from here rather
/// than searching the scene for what was just built.
/// </summary>
public sealed class PlacedPieces
{
    /// <summary>The coins (<c>o</c>), the game's stars.</summary>
    public List<Coin> Stars { get; } = new();

    public List<FinishLevel> Exits { get; } = new();

    public List<CheckPoint> Checkpoints { get; } = new();

    /// <summary>The enemies (<c>E</c>), patrolling or shooting.</summary>
    public List<Character> Enemies { get; } = new();

    /// <summary>The conveyors (<c>&gt;</c>, <c>&lt;</c>).</summary>
    public List<SurfaceModifier> Belts { get; } = new();

    /// <summary>The swinging saws (<c>Z</c>): the hanging object, its "SawArm" and "SawBlade" under it.</summary>
    public List<GameObject> Saws { get; } = new();

    /// <summary>The pictures of the water runs (<c>w</c>), one tile map per run; none without art.</summary>
    public List<TileMapRenderer> Water { get; } = new();

    /// <summary>The pushable boxes (<c>B</c>).</summary>
    public List<Pushable> Boxes { get; } = new();

    public List<DialogueZone> Dialogues { get; } = new();
}
