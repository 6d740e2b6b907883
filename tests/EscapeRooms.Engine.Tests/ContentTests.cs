/*
 * Exercises engine content through its public surface: copies of object templates, stored
 * preferences, and the playback of animations, sounds, videos and tweens. Most tests build a small
 * scene in the callback given to GameHarness.For, keep references to the behaviours made there,
 * advance game time with Run or RunSeconds, and then assert on the resulting state. Clip lengths
 * and the seconds run are chosen together, so that an assertion lands in the middle of a playback
 * or just past its end. The preferences test needs no harness and works on a real file in a
 * temporary folder.
 */
using System.Numerics;
using EscapeRooms.Engine;
using EscapeRooms.Testing;

namespace EscapeRooms.Engine.Tests;

public class TemplateTests
{
    /// <summary>
    /// Holds one field for each kind of reference the copying has to handle: a child object, the
    /// behaviour itself, an object outside the tree, an array and a list. Awake records the
    /// position so that a test can tell whether a copy was placed before it woke.
    /// </summary>
    private sealed class Tile : Behaviour
    {
        public SceneObject Frame = null!;
        public Tile Self = null!;
        public SceneObject Outside = null!;
        public SceneObject[] Parts = Array.Empty<SceneObject>();
        public List<Tile> Peers = new();
        public bool isClicked;
        public int Awakened;
        public Vector3 AwakePosition;
        protected override void Awake() { Awakened++; AwakePosition = Transform.position; }
        public void Clicked() => isClicked = true;
    }

    [Fact]
    public void A_copy_made_at_a_position_under_a_parent_wakes_already_in_its_place()
    {
        var template = new SceneObject("Punkt");
        template.AddBehaviour<Tile>();
        SceneObject board = null!;
        // The parent stands away from the origin so that world and local positions differ. The
        // requested (3, 4, -1) is a world position, which makes the copy's local one (2, 3, -1).
        using var h = GameHarness.For(s => { board = s.Create("Board"); board.Transform.position = new Vector3(1, 1, 0); });
        var copy = h.CurrentScene.Instantiate(template, new Vector3(3, 4, -1), Quaternion.Identity, board.Transform);
        Assert.Same(board.Transform, copy.Transform.parent);
        Assert.Equal(new Vector3(3, 4, -1), copy.Transform.position);
        Assert.Equal(new Vector3(3, 4, -1), copy.GetBehaviour<Tile>()!.AwakePosition);
        Assert.Equal(1, copy.GetBehaviour<Tile>()!.Awakened);
    }

    [Fact]
    public void Copies_are_deep_and_references_into_the_tree_point_into_the_copy()
    {
        SceneObject outside = null!;
        var template = new SceneObject("QR_Square");
        var frame = new SceneObject("Frame");
        frame.Transform.SetParent(template.Transform, false);
        // Set to true because a value equal to the field's default could not show that plain
        // fields are copied.
        var tile = template.AddBehaviour(new Tile { isClicked = true });
        tile.Frame = frame; tile.Self = tile; tile.Parts = new[] { frame }; tile.Peers.Add(tile);
        var button = template.AddBehaviour(new Button());
        // The handler is bound to the template's tile. Copying has to bind it to the copy's tile
        // instead, which the press near the end of the test checks.
        button.onClick.Add(tile.Clicked);

        using var h = GameHarness.For(s => outside = s.Create("Grid"), more: c => c.AddResource("prefabs/QR_Square", () => template));
        // The outside object exists only once the harness has built its scene, so this reference
        // has to be filled in afterwards but before the copy is made.
        tile.Outside = outside;
        var t = h.World.Catalog.LoadResource("prefabs/QR_Square")!;
        var copy = h.CurrentScene.Instantiate(t, outside.Transform);
        var ct = copy.GetBehaviour<Tile>()!;

        Assert.Equal("QR_Square(Clone)", copy.Name);
        Assert.NotSame(tile, ct);
        Assert.Same(copy.Find("Frame"), ct.Frame);
        Assert.Same(ct, ct.Self);
        // Grid is not part of the copied tree, so this reference must stay as it was and not lead
        // to a duplicate.
        Assert.Same(outside, ct.Outside);
        Assert.Same(copy.Find("Frame"), ct.Parts[0]);
        Assert.Same(ct, ct.Peers[0]);
        Assert.True(ct.isClicked);
        Assert.Equal(1, ct.Awakened);
        // The template itself never wakes; only its copy does.
        Assert.Equal(0, tile.Awakened);

        // The copy started with true, so without this reset the assertion after the press would
        // pass even if the handler had run on the template's tile.
        ct.isClicked = false;
        copy.GetBehaviour<Button>()!.Press();
        Assert.True(ct.isClicked);
        Assert.Same(copy, h.CurrentScene.Find("Grid/QR_Square(Clone)"));
    }
}

public class PreferencesTests
{
    [Fact]
    public void Values_round_trip_through_the_file_and_a_corrupt_file_gives_defaults_with_a_warning()
    {
        using var dir = new TempFolder();
        var path = dir.PathOf("preferences.json");
        var p = Preferences.AtPath(path);
        // With no file present the caller's default is returned.
        Assert.Equal(0.75f, p.GetFloat("EffectVol", 0.75f));
        p.SetFloat("EffectVol", 0.3f);
        p.SetFloat("MusicVol", 0.9f);
        Assert.False(File.Exists(path + ".tmp"));
        // No save interval is set, so each SetFloat has reached the file by the time it returns,
        // and a second object on the same path can read both values.
        var again = Preferences.AtPath(path);
        Assert.Equal(0.3f, again.GetFloat("EffectVol", 0.75f));
        Assert.Equal(0.9f, again.GetFloat("MusicVol"));

        File.WriteAllText(path, "{ not json");
        var log = new EngineLog();
        // The file is read in AtPath, before any log is attached. The warning about it still has
        // to reach the log given to the world.
        var world = new World(new SceneCatalog(), Preferences.AtPath(path), log);
        Assert.Equal(0.75f, world.Prefs.GetFloat("EffectVol", 0.75f));
        Assert.Contains(log.Lines, l => l.StartsWith("Warning") && l.Contains("defaults"));
        world.Prefs.SetFloat("EffectVol", 0.5f);
        Assert.Equal(0.5f, Preferences.AtPath(path).GetFloat("EffectVol"));

        // A value that is not a number is refused and does not stop later values from being stored.
        world.Prefs.SetFloat("MusicVol", float.NaN);
        world.Prefs.SetFloat("EffectVol", 0.4f);
        var stored = Preferences.AtPath(path);
        Assert.Equal(0.4f, stored.GetFloat("EffectVol"));
        // The 0.9 stored earlier was lost with the corrupt file, so a missing key here shows that
        // NaN was neither written nor turned into some other number.
        Assert.False(stored.HasKey("MusicVol"));
        Assert.False(File.Exists(path + ".tmp"));
    }
}

public class AnimationSoundVideoTests
{
    private sealed class Events : Behaviour
    {
        public int Thunders;
        public void PlayThunder() => Thunders++;
    }

    [Fact]
    public void Triggers_fire_transitions_once_and_the_default_state_restarts_on_activation()
    {
        var flash = new AnimationClip { Name = "flash", Length = 0.5f };
        // Alpha falls from 1 to 0 over the 0.5 s clip, so about 0.3 s into it the value is near
        // (0.5 - 0.3) / 0.5 = 0.4, inside the range asserted below.
        flash.Tracks.Add(AnimationTrack.Linear("", AnimProperty.Alpha, (0, 1), (0.5f, 0)));
        flash.Events.Add(new AnimationEvent(0.1f, "PlayThunder"));
        // The transition with a null source is the one that leaves idle when the trigger is set.
        // The second carries no condition and takes flash back to idle once the clip has run
        // through.
        var controller = new AnimatorController().State("idle", isDefault: true).State("flash", flash).Trigger("light")
            .Transition(null, "flash", null, new AnimatorCondition("light", ConditionMode.If))
            .Transition("flash", "idle", 1f);
        Animator anim = null!; Events ev = null!; SpriteRenderer sr = null!;
        using var h = GameHarness.For(s =>
        {
            var o = s.Create("Bolt");
            sr = o.AddBehaviour(new SpriteRenderer());
            anim = o.AddBehaviour(new Animator { controller = controller });
            ev = o.AddBehaviour<Events>();
        });
        h.Run();
        Assert.Equal("idle", anim.CurrentStateName);
        anim.SetTrigger("light");
        h.Run();
        Assert.Equal("flash", anim.CurrentStateName);
        // Taking the transition uses the trigger up; if it stayed set, flash would be entered
        // again.
        Assert.False(anim.IsTriggerSet("light"));
        Assert.Equal(0.5f, anim.GetCurrentAnimatorStateInfo(0).length);
        h.RunSeconds(0.3);
        Assert.Equal(1, ev.Thunders);
        Assert.InRange(sr.color.a, 0.3f, 0.7f);
        // Together the two stretches make 0.6 s, past the 0.5 s clip, so the way back to idle has
        // been taken.
        h.RunSeconds(0.3);
        Assert.Equal("idle", anim.CurrentStateName);

        anim.Play("flash");
        // Switching the object off and on drops the running flash state and begins at the default
        // state, without a frame in between.
        anim.SceneObject.SetActive(false);
        anim.SceneObject.SetActive(true);
        Assert.Equal("idle", anim.CurrentStateName);
        // At speed 0 the state's time stands still: a full second, twice the clip length, passes
        // without the transition back to idle.
        anim.speed = 0;
        anim.Play("flash", 0.2f);
        h.RunSeconds(1);
        Assert.Equal("flash", anim.CurrentStateName);
    }

    [Fact]
    public void Playing_the_running_state_by_name_every_frame_lets_it_run_on_and_a_given_time_jumps()
    {
        var slide = new AnimationClip { Name = "slide", Length = 1f };
        slide.Tracks.Add(AnimationTrack.Linear("", AnimProperty.PositionX, (0, 0), (1, 10)));
        var controller = new AnimatorController().State("idle", isDefault: true).State("slide", slide);
        Animator anim = null!;
        using var h = GameHarness.For(s => anim = s.Create("Note").AddBehaviour(new Animator { controller = controller }));
        h.Run();
        // Thirty frames of 1/60 s make 0.5 s, and the track moves 10 units per second, so X ends
        // near 5. If Play restarted the running state on each call, X would stay near 0.
        for (var i = 0; i < 30; i++) { anim.Play("slide"); h.Run(); }
        Assert.InRange(anim.Transform.localPosition.X, 4.5f, 5.5f);
        Assert.InRange(anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 0.45f, 0.55f);

        // A time given explicitly does restart the state, and the pose is applied inside the call:
        // no frame runs before X is read.
        anim.Play("slide", 0f);
        Assert.Equal(0f, anim.Transform.localPosition.X);
    }

    [Fact]
    public void Sound_sources_play_in_game_time_and_mixers_scale_in_decibels()
    {
        var clip = new SoundClip("click", new float[4410]); // 0.1 s
        var mixer = new AudioMixer("fx", "EffectVolume");
        SoundSource src = null!;
        using var h = GameHarness.For(s => src = s.Create("Fx").AddBehaviour(new SoundSource { clip = clip, outputAudioMixerGroup = mixer.Group("Effects", "EffectVolume") }));
        // Volume is limited to 1 at the top, so the gain checked below comes from the mixer alone.
        src.volume = 3;
        Assert.Equal(1, src.volume);
        // Decibels turn into a factor by 10^(dB / 20), so -20 gives 0.1.
        mixer.SetFloat("EffectVolume", -20);
        Assert.Equal(0.1f, src.EffectiveGain, 3);
        // An unknown parameter name is answered with false, not with an exception.
        Assert.False(mixer.SetFloat("Nope", 0));

        src.Play();
        // A one-shot sounds beside the clip already playing and does not replace it, hence two
        // voices.
        src.PlayOneShot(clip);
        Assert.Equal(2, src.Voices.Count);
        h.RunSeconds(0.05);
        Assert.True(src.isPlaying);
        // 0.05 s and 0.1 s add up to 0.15 s, past the end of the 0.1 s clip.
        h.RunSeconds(0.1);
        Assert.False(src.isPlaying);
        Assert.Equal(2, src.Voices.Count(v => v.Finished));           // ended sounds linger for the sound output …
        h.RunSeconds(SoundSource.FinishedVoiceLinger);
        Assert.Empty(src.Voices);                                      // … and then are gone

        src.loop = true;
        src.Play();
        // One second is ten times the clip length, so only looping can keep the source playing.
        h.RunSeconds(1);
        Assert.True(src.isPlaying);
        src.Pause();
        Assert.False(src.isPlaying);
        // Switching the object off and on must not set a paused source going again.
        src.SceneObject.SetActive(false);
        src.SceneObject.SetActive(true);
        Assert.False(src.isPlaying);
    }

    [Fact]
    public void A_prepared_video_with_auto_start_plays_to_its_end_and_notifies_once()
    {
        VideoPlayer v = null!;
        var ends = 0;
        using var h = GameHarness.For(s => v = s.Create("Intro").AddBehaviour(new VideoPlayer { url = "videos/Missing.m4v", playOnAwake = true }));
        v.loopPointReached += _ => ends++;
        v.Prepare();
        h.Run(2);
        Assert.True(v.isPlaying);
        Assert.Equal(3f, v.length);
        h.RunSeconds(3.1);
        Assert.False(v.isPlaying);
        Assert.Equal(1, ends);
        // The extra second shows that a video standing at its end does not raise the event again.
        h.RunSeconds(1);
        Assert.Equal(1, ends);
    }

    [Fact]
    public void Stopping_a_video_rewinds_it_and_unprepares_it_and_playing_prepares_it_again()
    {
        VideoPlayer v = null!;
        var prepared = 0;
        using var h = GameHarness.For(s => v = s.Create("Intro").AddBehaviour(new VideoPlayer { url = "videos/Missing.m4v" }));
        // Counts completed preparations. Stop undoes the first one, so the second Play has to
        // bring the total to 2.
        v.prepareCompleted += _ => prepared++;
        v.Play();
        h.RunSeconds(1);
        // The bound of 0.5 s after one second of running leaves room for the frames spent on
        // preparing.
        Assert.True(v.isPrepared && v.isPlaying && v.time > 0.5f);

        // Stop acts within the call; the assertions that follow run no frame first.
        v.Stop();
        Assert.False(v.isPrepared || v.isPlaying);
        Assert.Equal(0f, v.time);
        Assert.Null(v.Source);
        h.Run(5);
        Assert.False(v.isPrepared);                    // stays stopped, nothing plays by itself

        v.Play();
        // Two frames are about 0.033 s, so a time below 0.05 s shows that playback did not resume
        // at the old position.
        h.Run(2);
        Assert.True(v.isPrepared && v.isPlaying);
        Assert.Equal(2, prepared);
        Assert.InRange(v.time, 0f, 0.05f);             // from the start
    }

    [Fact]
    public void Value_tweens_loop_back_and_forth_and_rotation_tweens_add_about_a_local_axis()
    {
        var values = new List<float>();
        Behaviour owner = null!; SceneObject cube = null!;
        // The camera serves only as a behaviour that can own the tweens.
        using var h = GameHarness.For(s => { cube = s.Create("Cube"); owner = cube.AddBehaviour<Camera>(); });
        // With endless back-and-forth loops of 0.5 s each, 0.75 s is halfway through the way back,
        // so the latest value is near 0.5 while the highest seen is near 1.
        Tween.Value(owner, 0, 1, 0.5f, values.Add).SetLoops(-1, LoopType.Yoyo);
        Tween.RotateAroundLocalAxis(owner, cube.Transform, Vector3.UnitY, 180, 0.5f);
        h.RunSeconds(0.75);
        Assert.Equal(1f, values.Max(), 2);
        Assert.InRange(values[^1], 0.4f, 0.6f);
        // A quaternion and its negation describe the same rotation, so either sign is accepted.
        Assert.True(Rotations.Same(cube.Transform.localRotation, Rotations.Euler(0, 180, 0)) || Rotations.Same(-cube.Transform.localRotation, Rotations.Euler(0, 180, 0)));
        var before = values.Count;
        // Removal waits for the end of the frame, so the tween delivers one more value in that
        // frame and then stops with its owner. Were it to run on, 0.2 s would add about twelve.
        owner.Destroy(cube);
        h.RunSeconds(0.2);
        Assert.Equal(before + 1, values.Count);
    }
}
