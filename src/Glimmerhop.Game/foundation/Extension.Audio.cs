/*
 * Transfers settings from one audio source to another one property at a time, so any setting not
 * assigned here keeps the target's own value, and a new one must be added by hand.
 */
using Glimmerhop.Engine.Audio;

namespace Runtime.Extensions;

public static partial class Extension
{
    /// <summary>Copies the playback settings of <paramref name="otherSource"/>; nothing when it is missing.</summary>
    public static void Copy(this AudioSource audioSource, AudioSource? otherSource)
    {
        // Returns before the target is touched, so a null target goes unnoticed here, while with a
        // real source it throws at the first assignment.
        if (otherSource is null) return;
        audioSource.Clip = otherSource.Clip;
        audioSource.OutputAudioMixerGroup = otherSource.OutputAudioMixerGroup;
        audioSource.BypassEffects = otherSource.BypassEffects;
        audioSource.BypassListenerEffects = otherSource.BypassListenerEffects;
        audioSource.BypassReverbZones = otherSource.BypassReverbZones;
        // Carries over the flag alone; no call here starts or stops either source.
        audioSource.PlayOnAwake = otherSource.PlayOnAwake;
        audioSource.Loop = otherSource.Loop;
        audioSource.Priority = otherSource.Priority;
        audioSource.Volume = otherSource.Volume;
        audioSource.Pitch = otherSource.Pitch;
        audioSource.PanStereo = otherSource.PanStereo;
        audioSource.SpatialBlend = otherSource.SpatialBlend;
        audioSource.ReverbZoneMix = otherSource.ReverbZoneMix;
        audioSource.DopplerLevel = otherSource.DopplerLevel;
        audioSource.RolloffMode = otherSource.RolloffMode;
        audioSource.MinDistance = otherSource.MinDistance;
        audioSource.Spread = otherSource.Spread;
        audioSource.MaxDistance = otherSource.MaxDistance;
    }
}
