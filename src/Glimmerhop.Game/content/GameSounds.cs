using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Audio.Synth;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Content;

/// <summary>
/// The game's clicks and music, synthesized at first use and registered by name with the world's assets.
/// Each music track is four bars of one chord progression that loops seamlessly: melody on a narrow square
/// wave, bass on a triangle, soft noise hats on the off-beats. The menu is calm C major, the level tracks a
/// brisker G major and A minor.
/// </summary>
public static class GameSounds
{
    public const string NormalButtonClick = "normalButtonClick";
    public const string LevelGroupChangeButtonClick = "levelGroupChangeButtonClick";
    public const string MenuMusic = "menuMusic";
    public const string LevelMusic1 = "levelMusic1";
    public const string LevelMusic2 = "levelMusic2";

    private const int SampleRate = 22050;

    private static readonly Envelope Lead = new(0.008f, 0.12f, 0.45f, 0.04f);
    private static readonly Envelope Bass = new(0.01f, 0.2f, 0.6f, 0.05f);
    private static readonly Envelope Hat = new(0.001f, 0.03f, 0f, 0.005f);

    public static void Register(World world)
    {
        var assets = world.Assets;
        assets.Register<AudioClip>(NormalButtonClick, MakeNormalButtonClick);
        assets.Register<AudioClip>(LevelGroupChangeButtonClick, MakeLevelGroupChangeButtonClick);
        assets.Register<AudioClip>(MenuMusic, MakeMenuMusic);
        assets.Register<AudioClip>(LevelMusic1, MakeLevelMusic1);
        assets.Register<AudioClip>(LevelMusic2, MakeLevelMusic2);
    }

    /// <summary>The level tracks in play order, as a level scene gives them to its music.</summary>
    public static AudioClip?[] LevelTracks(World world) =>
        [world.Assets.Load<AudioClip>(LevelMusic1), world.Assets.Load<AudioClip>(LevelMusic2)];

    private static AudioClip MakeNormalButtonClick()
    {
        // A bright two-note tick (G5 then C6), 90 ms.
        var mixer = new ToneMixer(SampleRate);
        mixer.Add(new Tone(Waveform.Square, Notes.Frequency("G5"), 0.04f, 0.18f) { Envelope = Envelope.Pluck, DutyCycle = 0.25f });
        mixer.Add(new Tone(Waveform.Triangle, Notes.Frequency("C6"), 0.06f, 0.3f) { Envelope = Envelope.Pluck }, 0.03);
        return mixer.ToClip(NormalButtonClick);
    }

    private static AudioClip MakeLevelGroupChangeButtonClick()
    {
        // A page turn: a soft noise swish under a rising C major arpeggio, 0.3 s.
        var mixer = new ToneMixer(SampleRate, 0x51A7u);
        mixer.Add(new Tone(Waveform.Noise, 2400f, 0.18f, 0.08f) { EndFrequency = 6000f, Envelope = new Envelope(0.05f, 0.1f, 0f, 0.03f) });
        mixer.AddMelody("C5 E5 G5 C6", 0.06, new Tone(Waveform.Triangle, 0f, 0f, 0.3f) { Envelope = Envelope.Pluck });
        return mixer.ToClip(LevelGroupChangeButtonClick);
    }

    private static AudioClip MakeMenuMusic() => Track(MenuMusic, 0.3,
        "E5 G5 C6 G5 E5*2 D5 C5  C5 E5 A5 G5 E5*2 .*2  F5 A5 C6 A5 G5*2 F5 E5  D5 G5 B5 A5 G5*4",
        "C3*2 G3*2 C3*2 G3*2 A2*2 E3*2 A2*2 E3*2 F2*2 C3*2 F2*2 C3*2 G2*2 D3*2 G2*2 B2*2", hats: false);

    private static AudioClip MakeLevelMusic1() => Track(LevelMusic1, 0.2,
        "G4 B4 D5 B4 G5*2 D5 B4  E5 G5 B5 G5 E5*2 D5 B4  C5 E5 G5 E5 C6*2 B5 A5  A5 F#5 D5 F#5 A5*2 .*2",
        "G2*2 D3*2 G2*2 D3*2 E2*2 B2*2 E2*2 B2*2 C3*2 G3*2 C3*2 G3*2 D3*2 A3*2 D3*2 F#3*2", hats: true);

    private static AudioClip MakeLevelMusic2() => Track(LevelMusic2, 0.2,
        "A4 C5 E5 C5 A5*2 G5 E5  F5 A5 C6 A5 F5*2 E5 C5  E5 G5 C6 G5 E5*2 D5 C5  B4 D5 E5 G#5 B5*2 .*2",
        "A2*2 E3*2 A2*2 E3*2 F2*2 C3*2 F2*2 C3*2 C3*2 G3*2 C3*2 G3*2 E2*2 B2*2 E2*2 G#2*2", hats: true);

    // Four bars of eight steps; the clip is padded to exactly 32 steps so it loops on the beat.
    private static AudioClip Track(string name, double step, string melody, string bass, bool hats)
    {
        var mixer = new ToneMixer(SampleRate, (uint)name.Length * 2654435761u);
        mixer.AddMelody(melody, step, new Tone(Waveform.Square, 0f, 0f, 0.16f) { Envelope = Lead, DutyCycle = 0.25f });
        mixer.AddMelody(bass, step, new Tone(Waveform.Triangle, 0f, 0f, 0.3f) { Envelope = Bass });
        if (hats)
            for (var i = 1; i < 32; i += 2)
                mixer.Add(new Tone(Waveform.Noise, 8000f, 0.04f, 0.05f) { Envelope = Hat }, i * step);
        mixer.PadTo(32 * step);
        return mixer.ToClip(name);
    }
}
