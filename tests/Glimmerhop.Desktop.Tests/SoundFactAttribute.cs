namespace Glimmerhop.Desktop.Tests;

/// <summary>A test that opens the sound device: run only with the discarding ALSA device that .ci/run sets up.</summary>
public sealed class SoundFactAttribute : FactAttribute
{
    public SoundFactAttribute()
    {
        if (Environment.GetEnvironmentVariable("ALSA_CONFIG_PATH")?.Contains("asound-null") != true)
            Skip = "needs the discarding sound device; run through .ci/run";
    }
}
