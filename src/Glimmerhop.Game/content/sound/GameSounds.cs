using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Audio.Synth;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Game.Content.Sound;

/// <summary>
/// The game's clicks, effects and music, synthesized once per process at first use and registered by name with
/// each world's assets.
/// Each music track is four bars of one chord progression that loops seamlessly: melody on a narrow square
/// wave, bass on a triangle, soft noise hats on the off-beats. The menu is calm C major, the level tracks a
/// brisker G major, A minor and F major. Effects are short (under a second, the jingles under two) and peak
/// well below full scale, so several can sound at once over the music without clipping.
/// </summary>
public static class GameSounds
{
    public const string NormalButtonClick = "normalButtonClick";
    public const string LevelGroupChangeButtonClick = "levelGroupChangeButtonClick";
    public const string MenuMusic = "menuMusic";
    public const string LevelMusic1 = "levelMusic1";
    public const string LevelMusic2 = "levelMusic2";
    public const string LevelMusic3 = "levelMusic3";
    public const string Jump = "jump";
    public const string Dash = "dash";
    public const string StarPickup = "starPickup";
    public const string KeyPickup = "keyPickup";
    public const string Lever = "lever";
    public const string DoorUnlock = "doorUnlock";
    public const string DoorExit = "doorExit";
    public const string Death = "death";
    public const string Respawn = "respawn";
    public const string Checkpoint = "checkpoint";
    public const string Bomb = "bomb";
    public const string Freeze = "freeze";
    public const string Potion = "potion";
    public const string WinJingle = "winJingle";
    public const string LoseJingle = "loseJingle";

    /// <summary>Every effect (not the music), for the sound previews and tests.</summary>
    public static readonly string[] Effects =
    [
        NormalButtonClick, LevelGroupChangeButtonClick, Jump, Dash, StarPickup, KeyPickup, Lever, DoorUnlock, DoorExit,
        Death, Respawn, Checkpoint, Bomb, Freeze, Potion, WinJingle, LoseJingle,
    ];

    private const int SampleRate = 22050;

    private static readonly Envelope Lead = new(0.008f, 0.12f, 0.45f, 0.04f);
    private static readonly Envelope Bass = new(0.01f, 0.2f, 0.6f, 0.05f);
    private static readonly Envelope Hat = new(0.001f, 0.03f, 0f, 0.005f);

    // Every clip is made once per process, at its first use, and shared by every world: a clip never changes once
    // made. A start makes the home screen's music and the level's effects on other threads before they are asked
    // for, and a level loads its effects as it is built, so no frame stops to make a sound.
    private static readonly Dictionary<string, Lazy<AudioClip>> Shared = new(StringComparer.Ordinal)
    {
        [NormalButtonClick] = new(MakeNormalButtonClick),
        [LevelGroupChangeButtonClick] = new(MakeLevelGroupChangeButtonClick),
        [LevelMusic1] = new(MakeLevelMusic1),
        [LevelMusic2] = new(MakeLevelMusic2),
        [LevelMusic3] = new(MakeLevelMusic3),
        [Jump] = new(MakeJump),
        [Dash] = new(MakeDash),
        [StarPickup] = new(MakeStarPickup),
        [KeyPickup] = new(MakeKeyPickup),
        [Lever] = new(MakeLever),
        [DoorUnlock] = new(MakeDoorUnlock),
        [DoorExit] = new(MakeDoorExit),
        [Death] = new(MakeDeath),
        [Respawn] = new(MakeRespawn),
        [Checkpoint] = new(MakeCheckpoint),
        [Bomb] = new(MakeBomb),
        [Freeze] = new(MakeFreeze),
        [Potion] = new(MakePotion),
        [WinJingle] = new(MakeWinJingle),
        [LoseJingle] = new(MakeLoseJingle),
        [MenuMusic] = new(MakeMenuMusic),
    };

    public static void Register(World world)
    {
        foreach (var (name, clip) in Shared) world.Assets.Register<AudioClip>(name, () => clip.Value);
    }

    /// <summary>Makes every effect now, on the calling thread, unless it is made already (or being made).</summary>
    public static void PrepareEffects()
    {
        foreach (var name in Effects) _ = Shared[name].Value;
    }

    /// <summary>The level tracks in play order, as a level scene gives them to its music.</summary>
    public static AudioClip?[] LevelTracks(World world) =>
        [world.Assets.Load<AudioClip>(LevelMusic1), world.Assets.Load<AudioClip>(LevelMusic2), world.Assets.Load<AudioClip>(LevelMusic3)];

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

    /// <summary>Makes the home screen's music now, on the calling thread, unless it is made already (or being made).</summary>
    public static void PrepareMenuMusic() => _ = Shared[MenuMusic].Value;

    private static AudioClip MakeMenuMusic() => Track(MenuMusic, 0.3,
        "E5 G5 C6 G5 E5*2 D5 C5  C5 E5 A5 G5 E5*2 .*2  F5 A5 C6 A5 G5*2 F5 E5  D5 G5 B5 A5 G5*4",
        "C3*2 G3*2 C3*2 G3*2 A2*2 E3*2 A2*2 E3*2 F2*2 C3*2 F2*2 C3*2 G2*2 D3*2 G2*2 B2*2", hats: false);

    private static AudioClip MakeLevelMusic1() => Track(LevelMusic1, 0.2,
        "G4 B4 D5 B4 G5*2 D5 B4  E5 G5 B5 G5 E5*2 D5 B4  C5 E5 G5 E5 C6*2 B5 A5  A5 F#5 D5 F#5 A5*2 .*2",
        "G2*2 D3*2 G2*2 D3*2 E2*2 B2*2 E2*2 B2*2 C3*2 G3*2 C3*2 G3*2 D3*2 A3*2 D3*2 F#3*2", hats: true);

    private static AudioClip MakeLevelMusic2() => Track(LevelMusic2, 0.2,
        "A4 C5 E5 C5 A5*2 G5 E5  F5 A5 C6 A5 F5*2 E5 C5  E5 G5 C6 G5 E5*2 D5 C5  B4 D5 E5 G#5 B5*2 .*2",
        "A2*2 E3*2 A2*2 E3*2 F2*2 C3*2 F2*2 C3*2 C3*2 G3*2 C3*2 G3*2 E2*2 B2*2 E2*2 G#2*2", hats: true);

    private static AudioClip MakeLevelMusic3() => Track(LevelMusic3, 0.2,
        "F5 A5 C6 A5 F5*2 G5 A5  D5 F5 A5 F5 D5*2 E5 F5  A#4 D5 F5 D5 A#5*2 A5 G5  C5 E5 G5 A#5 A5*2 G5 E5",
        "F2*2 C3*2 F2*2 C3*2 D2*2 A2*2 D2*2 A2*2 A#2*2 F3*2 A#2*2 F3*2 C3*2 G3*2 C3*2 E3*2", hats: true);

    private static AudioClip MakeJump()
    {
        // A quick upward chirp, 0.14 s.
        var mixer = new ToneMixer(SampleRate);
        mixer.Add(new Tone(Waveform.Square, 280f, 0.14f, 0.2f) { EndFrequency = 760f, DutyCycle = 0.25f, Envelope = new Envelope(0.004f, 0.08f, 0.4f, 0.03f) });
        return mixer.ToClip(Jump);
    }

    private static AudioClip MakeDash()
    {
        // A whoosh: noise falling from a hiss to a rush, over a low saw sweep, 0.22 s.
        var mixer = new ToneMixer(SampleRate, 0xDA54u);
        mixer.Add(new Tone(Waveform.Noise, 7000f, 0.22f, 0.22f) { EndFrequency = 900f, Envelope = new Envelope(0.02f, 0.1f, 0.5f, 0.08f) });
        mixer.Add(new Tone(Waveform.Sawtooth, 420f, 0.16f, 0.08f) { EndFrequency = 140f, Envelope = new Envelope(0.01f, 0.08f, 0.3f, 0.05f) });
        return mixer.ToClip(Dash);
    }

    private static AudioClip MakeStarPickup()
    {
        // A sparkling run up an E major chord with a shimmer on top, 0.35 s.
        var mixer = new ToneMixer(SampleRate);
        mixer.AddMelody("E6 G#6 B6 E7", 0.05, new Tone(Waveform.Square, 0f, 0f, 0.14f) { Envelope = Envelope.Pluck, DutyCycle = 0.125f });
        mixer.Add(new Tone(Waveform.Triangle, Notes.Frequency("E7"), 0.2f, 0.18f) { Envelope = new Envelope(0.002f, 0.18f, 0f, 0.01f) }, 0.15);
        mixer.Add(new Tone(Waveform.Sine, Notes.Frequency("B7"), 0.15f, 0.08f) { Envelope = Envelope.Pluck }, 0.2);
        return mixer.ToClip(StarPickup);
    }

    private static AudioClip MakeKeyPickup()
    {
        // Two bell strikes, C6 then G6, each a sine with its octave, 0.45 s.
        var mixer = new ToneMixer(SampleRate);
        Bell(mixer, "C6", 0, 0.25f, 0.2f);
        Bell(mixer, "G6", 0.1, 0.35f, 0.2f);
        return mixer.ToClip(KeyPickup);
    }

    private static AudioClip MakeLever()
    {
        // A ratchet of three ticks and a heavy clunk at the end of the throw, 0.3 s.
        var mixer = new ToneMixer(SampleRate, 0x1E7Eu);
        for (var i = 0; i < 3; i++)
            mixer.Add(new Tone(Waveform.Noise, 3000f, 0.02f, 0.18f) { Envelope = new Envelope(0.001f, 0.015f, 0f, 0.004f) }, i * 0.05);
        mixer.Add(new Tone(Waveform.Square, 130f, 0.09f, 0.25f) { EndFrequency = 70f, Envelope = new Envelope(0.002f, 0.07f, 0f, 0.01f) }, 0.17);
        mixer.Add(new Tone(Waveform.Noise, 600f, 0.08f, 0.2f) { Envelope = new Envelope(0.001f, 0.06f, 0f, 0.01f) }, 0.17);
        return mixer.ToClip(Lever);
    }

    private static AudioClip MakeDoorUnlock()
    {
        // The key turns (two clicks), then the lock gives with a rising C major triad, 0.6 s.
        var mixer = new ToneMixer(SampleRate, 0xD00Du);
        mixer.Add(new Tone(Waveform.Noise, 4000f, 0.025f, 0.2f) { Envelope = new Envelope(0.001f, 0.02f, 0f, 0.004f) });
        mixer.Add(new Tone(Waveform.Noise, 2500f, 0.03f, 0.22f) { Envelope = new Envelope(0.001f, 0.025f, 0f, 0.004f) }, 0.08);
        mixer.AddMelody("C5 E5 G5 C6*3", 0.07, new Tone(Waveform.Triangle, 0f, 0f, 0.28f) { Envelope = new Envelope(0.004f, 0.1f, 0.4f, 0.05f) }, 0.16);
        return mixer.ToClip(DoorUnlock);
    }

    private static AudioClip MakeDoorExit()
    {
        // Through the door: a sine glides up two octaves under a twinkle of high notes, 0.8 s.
        var mixer = new ToneMixer(SampleRate);
        mixer.Add(new Tone(Waveform.Sine, 330f, 0.7f, 0.25f) { EndFrequency = 1320f, Envelope = new Envelope(0.05f, 0.2f, 0.7f, 0.2f) });
        mixer.Add(new Tone(Waveform.Triangle, 165f, 0.7f, 0.15f) { EndFrequency = 660f, Envelope = new Envelope(0.05f, 0.2f, 0.6f, 0.2f) });
        mixer.AddMelody("G6 C7 E7 G7", 0.09, new Tone(Waveform.Square, 0f, 0f, 0.07f) { Envelope = Envelope.Pluck, DutyCycle = 0.125f }, 0.35);
        return mixer.ToClip(DoorExit);
    }

    private static AudioClip MakeDeath()
    {
        // A sad slide down with a bump at the bottom, 0.65 s.
        var mixer = new ToneMixer(SampleRate, 0xDEADu);
        mixer.Add(new Tone(Waveform.Square, 700f, 0.12f, 0.2f) { EndFrequency = 520f, DutyCycle = 0.5f, Envelope = new Envelope(0.003f, 0.05f, 0.7f, 0.02f) });
        mixer.Add(new Tone(Waveform.Square, 520f, 0.45f, 0.2f) { EndFrequency = 90f, DutyCycle = 0.5f, Envelope = new Envelope(0.003f, 0.1f, 0.6f, 0.1f) }, 0.12);
        mixer.Add(new Tone(Waveform.Noise, 400f, 0.12f, 0.2f) { Envelope = new Envelope(0.002f, 0.1f, 0f, 0.01f) }, 0.52);
        return mixer.ToClip(Death);
    }

    private static AudioClip MakeRespawn()
    {
        // The hero gathers back: a soft rising G major shimmer, 0.5 s.
        var mixer = new ToneMixer(SampleRate);
        mixer.AddMelody("G4 B4 D5 G5 B5", 0.06, new Tone(Waveform.Triangle, 0f, 0f, 0.25f) { Envelope = new Envelope(0.01f, 0.08f, 0.3f, 0.04f) });
        mixer.Add(new Tone(Waveform.Sine, Notes.Frequency("G6"), 0.2f, 0.12f) { Envelope = new Envelope(0.02f, 0.15f, 0f, 0.03f) }, 0.3);
        return mixer.ToClip(Respawn);
    }

    private static AudioClip MakeCheckpoint()
    {
        // The flag goes up: a bright E5 to A5 bell pair, 0.5 s.
        var mixer = new ToneMixer(SampleRate);
        Bell(mixer, "E5", 0, 0.22f, 0.22f);
        Bell(mixer, "A5", 0.12, 0.38f, 0.24f);
        return mixer.ToClip(Checkpoint);
    }

    private static AudioClip MakeBomb()
    {
        // A boom: a low thump dropping to a rumble of slow noise that dies away, 0.9 s.
        var mixer = new ToneMixer(SampleRate, 0xB0B0u);
        mixer.Add(new Tone(Waveform.Sine, 140f, 0.35f, 0.5f) { EndFrequency = 40f, Envelope = new Envelope(0.002f, 0.3f, 0f, 0.04f) });
        mixer.Add(new Tone(Waveform.Noise, 1800f, 0.9f, 0.35f) { EndFrequency = 120f, Envelope = new Envelope(0.002f, 0.6f, 0.1f, 0.2f) });
        return mixer.ToClip(Bomb);
    }

    private static AudioClip MakeFreeze()
    {
        // Ice forming: a high hiss and falling crystal notes, 0.7 s.
        var mixer = new ToneMixer(SampleRate, 0x1CEu);
        mixer.Add(new Tone(Waveform.Noise, 9000f, 0.6f, 0.07f) { EndFrequency = 5000f, Envelope = new Envelope(0.05f, 0.2f, 0.5f, 0.2f) });
        mixer.AddMelody("B6 F#6 D#6 B5 F#6 B6", 0.06, new Tone(Waveform.Triangle, 0f, 0f, 0.2f) { Envelope = new Envelope(0.002f, 0.12f, 0f, 0.01f) });
        mixer.Add(new Tone(Waveform.Sine, Notes.Frequency("B6"), 0.35f, 0.1f) { Envelope = new Envelope(0.01f, 0.3f, 0f, 0.04f) }, 0.35);
        return mixer.ToClip(Freeze);
    }

    private static AudioClip MakePotion()
    {
        // Bubbles and a gulp: six blips rising in pitch, then a warm swell, 0.7 s.
        var mixer = new ToneMixer(SampleRate);
        float[] blips = [420f, 560f, 480f, 660f, 600f, 820f];
        for (var i = 0; i < blips.Length; i++)
            mixer.Add(new Tone(Waveform.Sine, blips[i], 0.05f, 0.25f) { EndFrequency = blips[i] * 1.6f, Envelope = Envelope.Pluck }, i * 0.055);
        mixer.Add(new Tone(Waveform.Triangle, Notes.Frequency("C5"), 0.35f, 0.2f) { EndFrequency = Notes.Frequency("G5"), Envelope = new Envelope(0.05f, 0.1f, 0.6f, 0.15f) }, 0.34);
        return mixer.ToClip(Potion);
    }

    private static AudioClip MakeWinJingle()
    {
        // A fanfare: C E G up to a held C major chord over a bouncing bass, 1.4 s.
        var mixer = new ToneMixer(SampleRate, 0x717u);
        var lead = new Tone(Waveform.Square, 0f, 0f, 0.14f) { Envelope = Lead, DutyCycle = 0.25f };
        mixer.AddMelody("C5 E5 G5 C6 G5 C6", 0.1, lead);
        foreach (var note in new[] { "C6", "E6", "G6" })
            mixer.Add(new Tone(Waveform.Square, Notes.Frequency(note), 0.75f, 0.08f) { Envelope = new Envelope(0.01f, 0.2f, 0.6f, 0.25f), DutyCycle = 0.25f }, 0.6);
        mixer.AddMelody("C3 G3 C3 G3 C3 G3 C4*5", 0.1, new Tone(Waveform.Triangle, 0f, 0f, 0.3f) { Envelope = Bass });
        mixer.Add(new Tone(Waveform.Noise, 6000f, 0.3f, 0.06f) { Envelope = new Envelope(0.005f, 0.25f, 0f, 0.04f) }, 0.6);
        return mixer.ToClip(WinJingle);
    }

    private static AudioClip MakeLoseJingle()
    {
        // A slow fall by half steps onto a low minor chord, 1.5 s.
        var mixer = new ToneMixer(SampleRate);
        mixer.AddMelody("G4*2 F#4*2 F4*2 E4*6", 0.1, new Tone(Waveform.Triangle, 0f, 0f, 0.3f) { Envelope = new Envelope(0.01f, 0.1f, 0.6f, 0.08f) });
        mixer.AddMelody("G4*2 F#4*2 F4*2 E4*6", 0.1, new Tone(Waveform.Square, 0f, 0f, 0.06f) { Envelope = Lead, DutyCycle = 0.5f });
        foreach (var note in new[] { "A2", "E3", "C4" })
            mixer.Add(new Tone(Waveform.Triangle, Notes.Frequency(note), 0.9f, 0.15f) { Envelope = new Envelope(0.02f, 0.3f, 0.5f, 0.4f) }, 0.6);
        return mixer.ToClip(LoseJingle);
    }

    // A bell: a sine with a quieter octave above, struck and left to ring.
    private static void Bell(ToneMixer mixer, string note, double at, float seconds, float volume)
    {
        var f = Notes.Frequency(note);
        var ring = new Envelope(0.002f, seconds * 0.9f, 0f, 0.01f);
        mixer.Add(new Tone(Waveform.Sine, f, seconds, volume) { Envelope = ring }, at);
        mixer.Add(new Tone(Waveform.Sine, f * 2f, seconds * 0.7f, volume * 0.4f) { Envelope = ring }, at);
        mixer.Add(new Tone(Waveform.Triangle, f * 3f, seconds * 0.3f, volume * 0.15f) { Envelope = ring }, at);
    }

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
