namespace Glimmerhop.Engine.Audio;

/// <summary>How a spatial source fades with distance from the listener (see <see cref="AudioSource.SpatialBlend"/>).</summary>
public enum AudioRolloffMode
{
    /// <summary>Gain = min distance / distance (1 inside the min distance), silent beyond the max distance.</summary>
    Logarithmic = 0,

    /// <summary>Gain falls in a straight line from 1 at the min distance to 0 at the max distance.</summary>
    Linear = 1,

    /// <summary>Treated as <see cref="Logarithmic"/>: no custom curves are kept.</summary>
    Custom = 2,
}
