/*
 * Tests the sound settings and the background music on small scenes built in code. SoundPage wires
 * sliders, mixers and an AudioManager together, and Music sets up a looping source with its
 * controller. The volume tests follow a level from the slider through the decibel conversion to
 * the mixer, and through the preferences into a second harness. The fade tests step frames and
 * compare the volume with the time that has passed.
 */
using EscapeRooms.Engine;
using EscapeRooms.Game.Shell;
using EscapeRooms.Game.Tests.Framework;
using EscapeRooms.Testing;

namespace EscapeRooms.Game.Tests.Shell;

public class AudioTests
{
    /// <summary>
    /// The lowest slider level: 20 * log10(0.0001) = -80 dB. Stopping there instead of at 0 keeps
    /// the logarithm finite.
    /// </summary>
    private const float Min = 0.0001f;

    /// <summary>A sound page: two mixers and two sliders bound as the settings page binds them.</summary>
    private static GameHarness SoundPage(string? prefs = null, float sceneMusic = 0.5f, float sceneEffect = 0.5f, PreferencesOptions? prefsOptions = null)
    {
        // The scene values differ from the first-run defaults unless a test chooses otherwise, so
        // a default that gets applied shows up as a change.
        return GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var canvas = Fixture.Canvas(s);
            var musik = Fixture.Widget(canvas, "Musik", new Slider { minValue = Min, maxValue = 1, size = new(600, 40) }, y: 100);
            var effekte = Fixture.Widget(canvas, "Effekte", new Slider { minValue = Min, maxValue = 1 }, y: -100);
            musik.SetValueWithoutNotify(sceneMusic);
            effekte.SetValueWithoutNotify(sceneEffect);
            var audio = s.Create("Sound page").AddBehaviour(new AudioManager
            {
                MusicMixer = new AudioMixer("Music", "MusicVolume"), EffectMixer = new AudioMixer("Effects", "EffectVolume"),
                Musik = musik, Effekte = effekte,
            });
            musik.onValueChanged.Add(audio.SetLevelMusic);
            effekte.onValueChanged.Add(audio.SetLevelEffect);
            // Moving either slider also calls VolumePrefs, after the level has gone to its mixer.
            // Listeners therefore fire for values set by code too, including the defaults at
            // start.
            musik.onValueChanged.Add(_ => audio.VolumePrefs());
            effekte.onValueChanged.Add(_ => audio.VolumePrefs());
        }, preferencesPath: prefs, preferences: prefsOptions);
    }

    private static float Db(AudioMixer m, string p) { m.GetFloat(p, out var v); return v; }

    [Fact]
    public void A_first_run_puts_the_effects_at_three_quarters_and_the_music_at_its_minimum_even_with_storing_bound()
    {
        using var h = SoundPage();
        // Setting one slider to its default already triggers VolumePrefs while the other may still
        // hold the scene's 0.5. That value must not be taken for a stored choice, so both defaults
        // are checked.
        h.Run();
        var audio = h.Find<AudioManager>();
        Assert.Equal(0.75f, audio.Effekte.value);
        Assert.Equal(Min, audio.Musik.value);
        Assert.Equal(-2.499f, Db(audio.EffectMixer, "EffectVolume"), 2);
        Assert.Equal(-80f, Db(audio.MusicMixer, "MusicVolume"), 2);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.1f, -20f)]
    [InlineData(0.01f, -40f)]
    [InlineData(0f, -80f)]
    public void Slider_levels_become_decibels(float level, float db)
    {
        // Each factor of ten is 20 dB: 0.1 gives -20 and 0.01 gives -40. Level 0 has no logarithm
        // and must end at the floor of -80.
        Assert.Equal(db, AudioManager.ToDecibels(level), 3);
        using var h = SoundPage();
        h.Run();
        var audio = h.Find<AudioManager>();
        audio.SetLevelMusic(level);
        audio.SetLevelEffect(level);
        Assert.Equal(db, Db(audio.MusicMixer, "MusicVolume"), 3);
        Assert.Equal(db, Db(audio.EffectMixer, "EffectVolume"), 3);
    }

    [Fact]
    public void Both_volumes_are_stored_and_come_back_after_a_restart()
    {
        using var dir = new TempFolder();
        var prefs = dir.PathOf("preferences.json");
        using var h = SoundPage(prefs);
        h.Run();
        h.Find<AudioManager>().Musik.value = 0.3f;
        Assert.Equal(0.75f, h.World.Prefs.GetFloat("EffectVol"));
        Assert.Equal(0.3f, h.World.Prefs.GetFloat("MusicVol"));

        // The first harness is still open here, so the stored values have to reach the file
        // without the help of a quit.
        using var again = SoundPage(prefs);
        again.Run();
        var audio = again.Find<AudioManager>();
        Assert.Equal(0.3f, audio.Musik.value);
        Assert.Equal(0.75f, audio.Effekte.value);
        Assert.Equal(20f * MathF.Log10(0.3f), Db(audio.MusicMixer, "MusicVolume"), 3);
    }

    [Fact]
    public void A_slider_drag_is_written_a_few_times_a_second_off_the_frame_loop_and_its_end_is_kept()
    {
        var dir = Path.Combine(Path.GetTempPath(), "escaperooms-audio-" + Guid.NewGuid().ToString("N"));
        var prefs = Path.Combine(dir, "preferences.json");
        var interval = TimeSpan.FromMilliseconds(200);
        try
        {
            // Not in a using, because the test disposes the harness midway to check what quitting
            // writes; the finally block removes the folder even when an assertion fails.
            var h = SoundPage(prefs, prefsOptions: new PreferencesOptions { SaveInterval = interval });
            h.Run();
            var musik = h.Get<Slider>("Musik");
            int changes = 0;
            musik.onValueChanged.Add(_ => changes++);
            int savesBefore = h.World.Prefs.Saves;

            var clock = System.Diagnostics.Stopwatch.StartNew();
            h.PointerAtObject("Musik");
            var centre = h.World.Input.PointerPosition;
            h.World.Input.PressPointer();
            h.Run();
            for (var i = 0; i <= 120; i++)
            {
                // Swings the pointer along a sine: from -200 at the start to +200 near i = 31,
                // then down to -600 near i = 94. Neighbouring frames thus give many different
                // values, but where the pointer is beyond the slider's end the value stands still.
                h.World.Input.SetPointerPosition(centre + new System.Numerics.Vector2(-200 + 400 * MathF.Sin(i / 20f), 0));
                h.Run();
            }
            h.World.Input.ReleasePointer();
            h.Run();
            var elapsed = clock.Elapsed;
            float last = musik.value;

            Assert.True(changes > 60, $"the drag moved the slider {changes} times");
            // Allows one save per interval plus two for the edges. A drag of one second may save 2
            // + 5 = 7 times, far fewer than the more than 60 changes, so saving on each change
            // would fail.
            Assert.InRange(h.World.Prefs.Saves - savesBefore, 0, 2 + (int)(elapsed / interval));
            h.Dispose();                                  // quitting writes what is pending
            // Opens the file afresh, so the value compared comes from disk and not from the memory
            // of the closed world.
            Assert.Equal(last, Preferences.AtPath(prefs).GetFloat("MusicVol"));
        }
        finally { Directory.Delete(dir, true); }
    }

    [Fact]
    public void A_stored_level_equal_to_the_scene_value_leaves_the_mixer_alone()
    {
        // 0.75 is also the first-run default, so setting it changes nothing and no listener runs.
        // The mixer keeps its initial 0 dB instead of going to about -2.5 dB.
        using var h = SoundPage(sceneEffect: 0.75f);
        h.Run();
        Assert.Equal(0f, Db(h.Find<AudioManager>().EffectMixer, "EffectVolume"));
    }

    [Fact]
    public void Letting_go_of_the_effects_slider_plays_the_sample_even_without_a_change()
    {
        using var h = GameHarness.For(s =>
        {
            Fixture.Camera(s);
            var canvas = Fixture.Canvas(s);
            var slider = Fixture.Widget(canvas, "Effekte", new Slider { minValue = Min, maxValue = 1, size = new(400, 40) });
            var fx = s.Create("FX").AddBehaviour(new SoundSource { clip = Fixture.Clip("fx") });
            slider.SceneObject.AddBehaviour(new FXSliderSound { FXSound = fx });
        });
        h.Run();
        // Puts the slider near its middle without telling listeners, so the press that follows has
        // little or nothing to change and the sound can be put down to the release.
        h.Get<Slider>("Effekte").SetValueWithoutNotify(0.5f);
        h.PointerDown("Effekte");
        Assert.False(h.Get<SoundSource>("FX").isPlaying);
        h.PointerUp();
        Assert.True(h.Get<SoundSource>("FX").isPlaying);
    }

    /// <summary>
    /// Runs one frame so the behaviours have started before a test calls them. The harness is
    /// handed over with them, and the caller must dispose it.
    /// </summary>
    private static (GameHarness, BackgroundMusicController, SoundSource) Music()
    {
        var h = GameHarness.For(s =>
        {
            var music = s.Create("Music").AddBehaviour(new SoundSource { clip = Fixture.Clip("theme", 30), loop = true });
            s.Create("Music controller").AddBehaviour(new BackgroundMusicController { GameMusic = music });
        });
        h.Run();
        return (h, h.Find<BackgroundMusicController>(), h.Get<SoundSource>("Music"));
    }

    [Fact]
    public void A_fade_in_starts_a_whisper_and_reaches_full_volume_in_about_four_seconds()
    {
        var (h, control, music) = Music();
        using var _h = h;
        control.MusicFadeIn();
        Assert.True(music.isPlaying);
        Assert.Equal(0.001f + 0.25f * GameHarness.FrameTime, music.volume, 4); // the first step already adds
        h.RunSeconds(3.8);
        // The fade adds 0.25 a second: after 3.8 s the volume is about 0.001 + 0.95 = 0.951. Full
        // volume comes at about 4 s, and at 4.2 s it must be held at exactly 1.
        Assert.InRange(music.volume, 0.9f, 0.99f);
        h.RunSeconds(0.4);
        Assert.Equal(1f, music.volume);
        Assert.True(control.keepfadein && !control.keepfadeout);
    }

    [Fact]
    public void A_fade_out_silences_at_once_and_stops_on_the_next_frame_and_the_newer_fade_wins()
    {
        var (h, control, music) = Music();
        using var _h = h;
        music.volume = 0f;
        music.Play();
        control.MusicFadeOut();
        Assert.False(music.isPlaying); // volume 0: stopped on the first step

        music.volume = 1f;
        music.Play();
        control.MusicFadeIn();
        h.Run(30);
        // A fade-out during a running fade-in sets the volume to 0 in the call itself, but the
        // source plays on until the next frame stops it. keepfadein must be cleared too, or the
        // older fade would go on raising the volume.
        control.MusicFadeOut();
        Assert.Equal(0f, music.volume);
        Assert.True(music.isPlaying);
        h.Run();
        Assert.False(music.isPlaying);
        Assert.False(control.keepfadein);
    }
}
