/*
 * Checks the widget kit's background music, toggles and sliders against the volumes they set and
 * the values they store. The constructor registers a scene with a preferences initialiser, a
 * looping music player and two toggles. A test sets any preferences it needs, then calls Load,
 * then presses a toggle or steps the world and reads the results. The slider tests also go through
 * the game's sound manager, whose settings are kept in the save record and not under the kit's
 * keys.
 */
using Glimmerhop.Engine.Audio;
using Glimmerhop.Engine.Mathematics;
using Glimmerhop.Engine.Objects;
using Glimmerhop.Engine.Rendering;
using Glimmerhop.Engine.Storage;
using Glimmerhop.Engine.UI;
using Glimmerhop.Game.Level;
using Glimmerhop.Game.PlayerData;
using Glimmerhop.Game.Sound;
using Glimmerhop.Platformer.Managers;
using New.UI;

namespace Glimmerhop.Game.Tests.WidgetKit;

public sealed class KitAudioTests : IDisposable
{
    private const string Scene = "Kit";

    /// <summary>
    /// Ten seconds of silence at 22050 samples a second. The restart test plays only about one
    /// second, so the looping clip does not wrap round and disturb its comparison of play times.
    /// </summary>
    private static readonly AudioClip Music = new("kit-music", new float[22050 * 10], 1, 22050);
    /// <summary>
    /// The two sprites have the same pixels, so the tests tell them apart by name.
    /// </summary>
    private static readonly Sprite OnSprite = Sprite.Create(Texture.Solid(Rgba.White), 1f, "on");
    private static readonly Sprite OffSprite = Sprite.Create(Texture.Solid(Rgba.White), 1f, "off");

    private readonly World _world = TestWorld.Create();

    public KitAudioTests()
    {
        GameSoundManager.Register(_world);
        _world.RegisterScene(Scene, static scene =>
        {
            var world = scene.World;
            // On a first run this writes the keys that the player and toggles start from, so it is
            // created ahead of them.
            world.CreateObject("Prefs").AddComponent<BrandNewInitialPlayerPrefs>();
            var music = world.CreateObject("BackgroundMusic");
            var source = music.AddComponent<AudioSource>();
            source.Clip = Music;
            source.Loop = true;
            // Added after the source has its clip and loop flag, since the player works with the
            // AudioSource on its own object.
            music.AddComponent<BrandNewBackgroundMusic>();
            Toggle<BrandNewMusicButton>(world, "MusicToggle");
            Toggle<BrandNewSoundButton>(world, "SoundToggle");
        });
    }

    public void Dispose() => _world.Dispose();

    private Preferences Prefs => _world.Preferences;

    /// <summary>
    /// Looked up by name on each use, so it throws once the player has been destroyed. Tests that
    /// load the scene twice keep their own reference instead.
    /// </summary>
    private AudioSource Source => _world.Find("BackgroundMusic")!.GetComponent<AudioSource>()!;

    [Fact]
    public void On_a_first_run_the_keys_become_1_the_music_plays_at_full_volume_on_its_own_and_both_toggles_start_on()
    {
        Load();

        Assert.Equal((1, 1), (Prefs.GetInt("music_on"), Prefs.GetInt("sound_on")));
        Assert.True(Source.IsPlaying);
        Assert.Equal(1f, Source.Volume);
        // This flag lets the music play on when the sound toggle turns the listener volume down to
        // 0.
        Assert.True(Source.IgnoreListenerVolume);
        Assert.Equal(1f, _world.Audio.ListenerVolume);
        Assert.True(Toggle<BrandNewMusicButton>().IsOn && Toggle<BrandNewSoundButton>().IsOn);
        Assert.Equal("on", ToggleImage("MusicToggle").Sprite!.Name);
    }

    [Fact]
    public void With_both_keys_at_0_the_initialiser_leaves_them_and_the_toggles_start_off_on_their_disabled_sprite()
    {
        // Stored before Load, because the scene's components read the keys as they start. A stored
        // 0 has to count as a choice already made, not as a missing key.
        Prefs.SetInt("music_on", 0);
        Prefs.SetInt("sound_on", 0);

        Load();

        Assert.Equal((0, 0), (Prefs.GetInt("music_on"), Prefs.GetInt("sound_on")));
        Assert.Equal(0f, Source.Volume);
        Assert.Equal(0f, _world.Audio.ListenerVolume);
        Assert.False(Toggle<BrandNewMusicButton>().IsOn || Toggle<BrandNewSoundButton>().IsOn);
        Assert.Equal("off", ToggleImage("MusicToggle").Sprite!.Name);
        Assert.Equal("off", ToggleImage("SoundToggle").Sprite!.Name);
    }

    [Fact]
    public void A_second_player_is_destroyed_at_its_start_while_the_first_keeps_playing_without_a_restart()
    {
        Load();
        var first = BrandNewBackgroundMusic.Instance!;
        var source = first.GetComponent<AudioSource>()!;
        _world.Step(60);
        var playedBefore = source.Time;

        // Loading the same scene again builds a second player beside the surviving one. The step
        // after it lets the newcomer start and remove itself.
        _world.LoadSceneNow(Scene);
        _world.Step();

        Assert.Same(first, BrandNewBackgroundMusic.Instance);
        var players = new List<BrandNewBackgroundMusic>();
        _world.FindAll(players);
        Assert.Single(players);
        Assert.True(source.IsPlaying);
        // About one second had played before the load; a restarted clip would be back near zero.
        Assert.True(source.Time > playedBefore, $"played {source.Time} s, {playedBefore} s before the load");
    }

    [Fact]
    public void The_music_toggle_pressed_twice_sets_volume_and_key_to_0_then_1()
    {
        Load();
        var toggle = Toggle<BrandNewMusicButton>();

        toggle.Toggle();
        Assert.Equal((0f, 0), (Source.Volume, Prefs.GetInt("music_on")));
        toggle.Toggle();
        Assert.Equal((1f, 1), (Source.Volume, Prefs.GetInt("music_on")));
    }

    [Fact]
    public void Sound_off_silences_the_listener_but_the_music_keeps_its_own_volume()
    {
        Load();

        Toggle<BrandNewSoundButton>().Toggle();

        Assert.Equal(0f, _world.Audio.ListenerVolume);
        Assert.Equal(0, Prefs.GetInt("sound_on"));
        Assert.True(Source.IsPlaying);
        // Loudness takes the listener into account, so 1 here shows that the music really bypasses
        // the listener volume of 0.
        Assert.Equal(1f, _world.Audio.Loudness(Source));
    }

    [Fact]
    public void Toggle_and_toggle_sprite_on_one_press_leave_the_state_swap_the_sprite_once_and_store_what_toggle_computed()
    {
        Load();
        var toggle = Toggle<BrandNewMusicButton>();

        toggle.Toggle();
        // Between them the two calls flip IsOn twice, from on to off and back to on. The sprite
        // changes only once, and the volume and key keep the 0 that Toggle worked out, so the
        // state and the sprite differ afterwards.
        toggle.ToggleSprite();

        Assert.True(toggle.IsOn);
        Assert.Equal("off", ToggleImage("MusicToggle").Sprite!.Name);
        Assert.Equal((0f, 0), (Source.Volume, Prefs.GetInt("music_on")));
    }

    [Fact]
    public void Without_a_player_the_music_toggle_still_flips_and_stores()
    {
        Load();
        // Destroyed at once, so there is no player left in the world when the toggle is pressed.
        _world.DestroyImmediate(_world.Find("BackgroundMusic"));
        var toggle = Toggle<BrandNewMusicButton>();

        toggle.Toggle();

        Assert.False(toggle.IsOn);
        Assert.Equal(0, Prefs.GetInt("music_on"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_mute_screen_fades_the_music_out_while_it_exists_and_back_in_when_it_goes_only_while_music_is_on(int musicOn)
    {
        Prefs.SetInt("music_on", musicOn);
        Load();
        var before = Source.Volume;

        var screen = _world.CreateObject("MuteScreen");
        screen.AddComponent<BrandNewMuteBackgroundMusic>();
        // 121 steps are just over two seconds at 60 frames a second, enough for the fade out to
        // finish. With music off the volume was 0 already and has to stay there.
        _world.Step(121);
        Assert.Equal(musicOn == 1 ? 0f : before, Source.Volume);

        _world.Destroy(screen);
        _world.Step(30);
        // Half a second into the fade in, the volume should be about halfway. The 91 steps that
        // follow bring the total to 121 again, so the fade is over before the last check.
        if (musicOn == 1) Assert.InRange(Source.Volume, 0.3f, 0.7f);
        _world.Step(91);
        Assert.Equal(before, Source.Volume);
    }

    [Fact]
    public void A_fade_out_runs_from_full_and_ends_at_exactly_0_within_one_to_two_seconds()
    {
        Load();
        var player = BrandNewBackgroundMusic.Instance!;
        // Set below full on purpose: a fade that began from the current volume would start at 0.4
        // and fail the check for more than 0.9.
        Source.Volume = 0.4f;

        player.FadeOut();
        Assert.True(Source.Volume > 0.9f, $"a fade out starts from full, not {Source.Volume}");
        // After 58 steps the fade must still be running, and after 62 more, two seconds in all, it
        // must have reached 0. Together the two checks bound its length.
        _world.Step(58);
        Assert.True(Source.Volume > 0f);
        _world.Step(62);

        Assert.Equal(0f, Source.Volume);
    }

    [Theory]
    [InlineData(0.3f, true)]
    [InlineData(0f, false)]
    public void The_sliders_switch_the_sound_managers_music_and_effects_above_0_and_store_them_in_the_save_record(float value, bool on)
    {
        Load();
        var music = Slider<BrandNewMusicManager>("MusicSlider", m => m.SwitchMusic());
        var sound = Slider<BrandNewSoundManager>("SoundSlider", m => m.SwitchSound());
        // Both sliders start at 1 because the sound manager has music and effects on. This also
        // makes each value below a real change that raises OnValueChanged.
        Assert.Equal((1f, 1f), (music.Value, sound.Value));

        music.Value = value;
        sound.Value = value;

        var settings = SoundManager.Of(_world).Settings;
        Assert.Equal((on, on), (settings.MusicOn, settings.SfxOn));
        var record = PlayerPrefsManager.Instance.SavedData;
        Assert.Equal((on, on), (record.SoundBGMOn, record.SoundSFXOn));
        // The kit's own keys are a separate store.
        Assert.Equal((1, 1), (Prefs.GetInt("music_on"), Prefs.GetInt("sound_on")));
    }

    [Fact]
    public void A_slider_starts_at_0_when_the_sound_manager_has_music_off()
    {
        Load();
        // Switched off before the slider exists, because the slider takes its starting value from
        // the sound manager when its manager component starts.
        SoundManager.Of(_world).SetMusic(false);

        Assert.Equal(0f, Slider<BrandNewMusicManager>("MusicSlider", m => m.SwitchMusic()).Value);
    }

    private void Load()
    {
        // LoadSceneNow builds the objects, and the step lets their components start, so tests can
        // read settled values straight after Load.
        _world.LoadSceneNow(Scene);
        _world.Step();
    }

    private T Toggle<T>() where T : BrandNewAudioToggle => _world.FindFirst<T>()!;

    private Image ToggleImage(string name) => _world.Find(name)!.GetComponent<Image>()!;

    private Slider Slider<T>(string name, Action<T> onChange) where T : Behaviour, new()
    {
        var obj = _world.CreateUIObject(name);
        var slider = obj.AddComponent<Slider>();
        var manager = obj.AddComponent<T>();
        // The new value is dropped because the switch methods take no argument; the manager has to
        // read it from the slider on its own object. The step below lets the manager set the
        // starting value before the slider is returned.
        slider.OnValueChanged.AddListener(_ => onChange(manager));
        _world.Step();
        return slider;
    }

    private static void Toggle<T>(World world, string name) where T : BrandNewAudioToggle, new()
    {
        var obj = world.CreateUIObject(name);
        obj.AddComponent<Image>().Sprite = OnSprite;
        var swapper = obj.AddComponent<BrandNewSpriteSwapper>();
        swapper.enabledSprite = OnSprite;
        swapper.disabledSprite = OffSprite;
        // The toggle goes on last, so the image and the swapper it works with are already on the
        // object.
        obj.AddComponent<T>();
    }
}
