namespace Glimmerhop.Engine.Audio;

/// <summary>A named output group a source can be routed to. Only the name is kept: the mixer applies no effects.</summary>
public sealed class AudioMixerGroup
{
    public AudioMixerGroup(string name) => Name = name;

    public string Name { get; }

    public override string ToString() => Name;
}
