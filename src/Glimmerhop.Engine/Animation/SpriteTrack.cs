namespace Glimmerhop.Engine.Animation;

/// <summary>
/// Sprite frames for the <see cref="Rendering.ISpriteTarget"/> (sprite renderer, UI image) of the object at
/// <see cref="Path"/> ("" = the animator's own object). Keys are sorted by time.
/// </summary>
public sealed class SpriteTrack
{
    public SpriteTrack(string path, params SpriteKeyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A sprite track needs at least one key.", nameof(keys));
        Path = path;
        Keys = (SpriteKeyframe[])keys.Clone();
        Array.Sort(Keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    internal SpriteKeyframe[] Keys { get; }

    public int KeyCount => Keys.Length;

    /// <summary>The key shown at a clip time (the first key before it starts).</summary>
    public int KeyIndexAt(float time)
    {
        var keys = Keys;
        int lo = 0, hi = keys.Length - 1;
        if (time < keys[0].Time) return 0;
        while (lo < hi)
        {
            var mid = (lo + hi + 1) >> 1;
            if (keys[mid].Time <= time) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    public SpriteKeyframe this[int index] => Keys[index];
}
