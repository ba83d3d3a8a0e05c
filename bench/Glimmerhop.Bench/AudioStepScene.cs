/*
 * Synthesizes two clips, then loads a scene whose callback places 32 speakers one unit apart. The
 * returned world is the benchmark's state: each step runs every Fader, which rewrites its source's
 * volume.
 */
using System.Numerics;
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Audio.Synth;
using Glimmerhop.Engine.Objects;

namespace Glimmerhop.Bench;

/// <summary>32 looping spatial sources whose volumes fade every frame, plus a click one-shot every 6 frames.</summary>
internal static class AudioStepScene
{
    public static object Create()
    {
        var world = new World(new WorldOptions { LogToConsole = false });
        var mixer = new ToneMixer();
        mixer.Add(new Tone(Waveform.Square, 220f, 0.5f));
        var loop = mixer.ToClip("loop");
        var clickMixer = new ToneMixer();
        clickMixer.Add(new Tone(Waveform.Triangle, 880f, 0.05f) { Envelope = Envelope.Pluck });
        var click = clickMixer.ToClip("click");
        world.RegisterScene("bench", _ =>
        {
            for (var i = 0; i < 32; i++)
            {
                var obj = world.CreateObject("speaker" + i);
                obj.Transform.LocalPosition = new Vector3(i, 0, 0);
                var source = obj.AddComponent<AudioSource>();
                source.Clip = loop;
                source.Loop = true;
                source.SpatialBlend = 1f;
                source.Play();
                // Only speaker 0 gets the click, so a click frame starts one shot, not 32.
                obj.AddComponent<Fader>().Click = i == 0 ? click : null;
            }
        });
        world.LoadSceneNow("bench");
        return world;
    }

    private sealed class Fader : Behaviour
    {
        private AudioSource? _source;

        public AudioClip? Click { get; set; }

        protected override void OnStarted() => _source = GetComponent<AudioSource>();

        protected override void OnUpdate()
        {
            if (_source is null) return;
            // Maps the sine to 0..1, a full cycle taking about 2.1 s of world time. The speakers
            // read the same clock and so fade together.
            _source.Volume = 0.5f + 0.5f * MathF.Sin(World.Time.Time * 3f);
            // Frames 6, 12, 18 and so on click, over the loop on the same source.
            if (Click is not null && World.Time.FrameCount % 6 == 0) _source.PlayOneShot(Click, 0.8f);
        }
    }
}
