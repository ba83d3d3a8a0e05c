using Glimmerhop.Engine.Rendering;

namespace Glimmerhop.Engine.Animation;

/// <summary>
/// A piece of animation: float tracks (scale, alpha, position, any <see cref="AnimatedProperty"/>), sprite
/// frame tracks and events, over <see cref="Length"/> seconds. A looping clip starts over at its end; one that
/// doesn't holds its last pose. Clips are shared, read-only data once an animator uses them; targets are found
/// per animator when it binds.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<FloatTrack> _floatTracks = new();
    private readonly List<SpriteTrack> _spriteTracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    public AnimationClip(string name, float length, bool isLooping = false)
    {
        Name = name;
        Length = length;
        IsLooping = isLooping;
    }

    public string Name { get; }

    /// <summary>Seconds; 0 means a single pose.</summary>
    public float Length
    {
        get => _length;
        set
        {
            if (!(value >= 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), $"Clip '{Name}' needs a length of 0 or more seconds.");
            _length = value;
        }
    }

    public bool IsLooping { get; set; }

    public IReadOnlyList<FloatTrack> FloatTracks => _floatTracks;

    public IReadOnlyList<SpriteTrack> SpriteTracks => _spriteTracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>Adds a curve for a property of the object at <paramref name="path"/> ("" = the animator's object).</summary>
    public AnimationClip Animate(AnimatedProperty property, AnimationCurve curve, string path = "")
    {
        _floatTracks.Add(new FloatTrack(path, property, curve));
        return this;
    }

    public AnimationClip AnimateSprites(SpriteTrack track)
    {
        _spriteTracks.Add(track);
        return this;
    }

    public AnimationClip AddEvent(AnimationEvent animationEvent)
    {
        var i = _events.Count;
        while (i > 0 && _events[i - 1].Time > animationEvent.Time) i--;
        _events.Insert(i, animationEvent);
        return this;
    }

    public AnimationClip AddEvent(float time, string functionName) => AddEvent(new AnimationEvent(time, functionName));

    /// <summary>A sprite-frame clip: each sprite for 1/<paramref name="framesPerSecond"/> s, in order.</summary>
    public static AnimationClip FromFrames(string name, IReadOnlyList<Sprite> frames, float framesPerSecond, bool isLooping = true, string path = "")
    {
        if (frames.Count == 0) throw new ArgumentException($"Clip '{name}' needs at least one frame.", nameof(frames));
        if (!(framesPerSecond > 0f)) throw new ArgumentOutOfRangeException(nameof(framesPerSecond), $"Clip '{name}' needs a positive frame rate.");
        var keys = new SpriteKeyframe[frames.Count];
        for (var i = 0; i < keys.Length; i++) keys[i] = new SpriteKeyframe(i / framesPerSecond, frames[i]);
        var clip = new AnimationClip(name, frames.Count / framesPerSecond, isLooping);
        clip.AnimateSprites(new SpriteTrack(path, keys));
        return clip;
    }

    public override string ToString() => Name;
}
