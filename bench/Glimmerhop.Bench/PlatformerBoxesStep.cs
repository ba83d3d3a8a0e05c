using System.Text;
using Glimmerhop.Platformer.Levels;

namespace Glimmerhop.Bench;

/// <summary>
/// One step of a level full of pushable boxes: shelves of ground, a hundred boxes to a shelf, every other cell,
/// the player walking back and forth on the lowest shelf (<see cref="PlatformerLevelStep.Iterate"/>) and pushing
/// its first box. Every box runs its ground probes and its fall each frame, so the step shows how the
/// blocking-body lookups scale with the box count.
/// </summary>
internal static class PlatformerBoxesStep
{
    private const int BoxesPerShelf = 100;

    public static object Create100() => Create(100);

    public static object Create1000() => Create(1000);

    /// <summary>The level text: <paramref name="boxes"/> boxes on shelves three rows apart.</summary>
    public static string LevelText(int boxes)
    {
        var shelves = (boxes + BoxesPerShelf - 1) / BoxesPerShelf;
        var width = 2 * BoxesPerShelf + 6;
        var text = new StringBuilder("name: Boxes\n---\n");
        text.Append('#').Append('.', width - 2).Append("#\n");
        for (var s = shelves - 1; s >= 0; s--)
        {
            var onShelf = Math.Min(BoxesPerShelf, boxes - s * BoxesPerShelf);
            text.Append('#').Append('.', width - 2).Append("#\n");
            text.Append("#.").Append(s == 0 ? 'P' : '.').Append('.');
            for (var b = 0; b < BoxesPerShelf; b++) text.Append(b < onShelf ? "B." : "..");
            text.Append("#\n");
            text.Append('#', width).Append('\n');
        }
        return text.ToString();
    }

    // Past the boxes' first fall onto their shelves.
    private static object Create(int boxes) => PlatformerLevelStep.Start(LevelFile.Parse(LevelText(boxes), "boxes"), withArt: false, 120);
}
