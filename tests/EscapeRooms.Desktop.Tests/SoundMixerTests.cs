/*
 * Drives the sound mixer with small synthetic clips and reads the output buffer to learn which
 * clip frame was heard, and how loud. Playing starts a source, and Mix renders a block of
 * interleaved stereo, so frame n has its left sample at 2 * n and its right one at 2 * n + 1. A
 * mixer remembers its place and level for a source between blocks: tests of continuity reuse one
 * mixer, while the others take a new one to start clean. The last tests check how clips store
 * their samples as 16-bit values.
 */
using EscapeRooms.Desktop.Audio;
using EscapeRooms.Engine;

namespace EscapeRooms.Desktop.Tests;

public class SoundMixerTests
{
    /// <summary>
    /// At 1000 frames per second one frame lasts one millisecond, so frame numbers and times
    /// convert at a glance.
    /// </summary>
    private const int Rate = 1000;

    /// <summary>A mono ramp 0, 0.001, 0.002 … so every output sample tells where it was read.</summary>
    private static SoundClip Ramp(int frames) => new("ramp", Enumerable.Range(0, frames).Select(i => i / 1000f).ToArray(), Rate);

    private static SoundSource Playing(SoundClip clip, Action<SoundSource>? setup = null)
    {
        // The setup runs before Play, so pitch, loop and volume already hold for the first sample.
        var s = new SoundSource { clip = clip };
        setup?.Invoke(s);
        s.Play();
        return s;
    }

    private static float[] Mix(SoundMixer mixer, int frames, params SoundSource[] sources)
    {
        var buffer = new float[frames * 2];
        mixer.Mix(sources, buffer);
        return buffer;
    }

    [Fact]
    public void Volume_and_mixer_decibels_scale_the_sound_on_both_channels()
    {
        var mixer = new AudioMixer("Master", "MusicVolume");
        mixer.SetFloat("MusicVolume", -6.0206f);                       // half the amplitude
        SoundSource s = Playing(Ramp(500), x => { x.volume = 0.5f; x.outputAudioMixerGroup = mixer.Group("Music", "MusicVolume"); });
        float[] out1 = Mix(new SoundMixer(Rate), 100, s);
        // Source volume 0.5 times mixer group 0.5 gives 0.25, applied to clip frame 40, whose
        // value is 0.040.
        Assert.Equal(0.25f * 0.040f, out1[2 * 40], 4);
        Assert.Equal(out1[2 * 40], out1[2 * 40 + 1]);

        s.mute = true;
        // A new mixer has no earlier level to glide down from, so a muted source must be silent
        // from the first frame.
        Assert.All(Mix(new SoundMixer(Rate), 100, s), v => Assert.Equal(0f, v));
        s.mute = false;
        mixer.SetFloat("MusicVolume", -80f);                           // the bottom of a volume slider is silence
        // Converted literally, -80 dB would be a factor of 0.0001 and leave tiny non-zero samples.
        // The exact comparison with 0 requires the bottom value to be real silence.
        Assert.All(Mix(new SoundMixer(Rate), 100, s), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Playback_continues_across_buffers_and_pitch_changes_the_speed()
    {
        var mixer = new SoundMixer(Rate);
        SoundSource s = Playing(Ramp(900));
        Mix(mixer, 100, s);
        Assert.Equal(0.150f, Mix(mixer, 100, s)[2 * 50], 4);          // second buffer goes on from frame 100

        SoundSource fast = Playing(Ramp(900), x => x.pitch = 2f);
        float[] f = Mix(new SoundMixer(Rate), 100, fast);
        // At double pitch output frame 10 reads clip frame 20.
        Assert.Equal(0.020f, f[2 * 10], 4);
        Assert.Equal(0.101f, f[2 * 50 + 0] + 0.001f, 3);

        SoundSource slow = Playing(Ramp(900), x => x.pitch = 0.5f);
        // Output frame 21 falls on clip position 10.5, and the result is the mean of 0.010 and
        // 0.011, so the mixer interpolates between neighbours.
        Assert.Equal(0.0105f, Mix(new SoundMixer(Rate), 100, slow)[2 * 21], 4);   // halfway between two samples
    }

    [Fact]
    public void A_looping_clip_wraps_and_a_plain_one_stops_at_its_end()
    {
        float[] looped = Mix(new SoundMixer(Rate), 250, Playing(Ramp(100), x => x.loop = true));
        // Frame 150 of a 100-frame loop is clip frame 50, and frame 249 is clip frame 49 in the
        // third round.
        Assert.Equal(0.050f, looped[2 * 150], 4);
        Assert.Equal(0.049f, looped[2 * 249], 4);

        float[] once = Mix(new SoundMixer(Rate), 250, Playing(Ramp(100)));
        Assert.Equal(0.099f, once[2 * 99], 4);
        Assert.All(once[(2 * 100)..], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void Pause_fades_out_holds_the_place_and_resume_fades_back_in_from_there()
    {
        var mixer = new SoundMixer(Rate);
        SoundSource s = Playing(Ramp(900));
        // Playing 100 frames first gives the pause an audible level to fade from and puts the
        // place to hold at clip frame 100.
        Mix(mixer, 100, s);
        s.Pause();
        float[] paused = Mix(mixer, 100, s);
        Assert.True(paused[0] > 0 && paused[0] < 0.100f);                // glides down from where it was …
        Assert.All(paused[(2 * Ramp5)..], v => Assert.Equal(0f, v));     // … to silence within a few milliseconds
        Assert.All(Mix(mixer, 100, s), v => Assert.Equal(0f, v));
        s.UnPause();
        float[] resumed = Mix(mixer, 100, s);
        // The first resumed frame may reach at most one step of the fade, the full level divided
        // by its length in frames.
        Assert.True(resumed[0] < 0.100f / Ramp5 + 1e-4f);                 // fades back in …
        // The frames heard during the fade-out do not count as played: playback resumes at clip
        // frame 100, so after Ramp5 more frames the value is 0.100 plus Ramp5 thousandths.
        Assert.Equal(0.100f + Ramp5 / 1000f, resumed[2 * Ramp5], 4);      // … and goes on from the paused place
    }

    /// <summary>The mixer's glide, in frames of the tests' sample rate.</summary>
    private const int Ramp5 = (int)(SoundMixer.RampSeconds * Rate);

    [Fact]
    public void Sources_add_up_and_a_loud_sum_is_limited_below_full_scale()
    {
        var loud = new SoundClip("loud", Enumerable.Repeat(0.8f, 100).ToArray(), Rate);
        var low = new SoundClip("low", Enumerable.Repeat(-0.8f, 100).ToArray(), Rate);
        // The raw sum runs from 1.6 to about 1.65, far beyond full scale, and must end up between
        // 0.85 and the mixer's ceiling.
        float[] o = Mix(new SoundMixer(Rate), 50, Playing(loud), Playing(loud), Playing(Ramp(100)));
        Assert.All(o, v => Assert.InRange(v, 0.85f, SoundMixer.Ceiling));   // never wraps, never squashed flat
        float[] under = Mix(new SoundMixer(Rate), 50, Playing(low), Playing(low), Playing(low));
        Assert.All(under, v => Assert.InRange(v, -SoundMixer.Ceiling, -0.85f));

        SoundSource withShot = Playing(Ramp(100));
        // The one-shot plays on top of the source's own clip with its own volume: 0.5 * 0.5 adds
        // 0.25 for ten frames. Frame 5 has both sounds, frame 15 only the ramp again.
        withShot.PlayOneShot(new SoundClip("click", Enumerable.Repeat(0.5f, 10).ToArray(), Rate), 0.5f);
        float[] both = Mix(new SoundMixer(Rate), 20, withShot);
        Assert.Equal(0.005f + 0.25f, both[2 * 5], 4);
        Assert.Equal(0.015f, both[2 * 15], 4);
    }

    [Fact]
    public void Stereo_clips_keep_their_channels_and_a_seek_is_followed()
    {
        // The 200 values are interleaved, left first, and make 100 stereo frames. Output indexes
        // 20 and 21 are the two channels of frame 10.
        var stereo = new SoundClip("lr", Enumerable.Range(0, 200).Select(i => i % 2 == 0 ? 0.25f : -0.5f).ToArray(), Rate, channels: 2);
        float[] o = Mix(new SoundMixer(Rate), 50, Playing(stereo));
        Assert.Equal(0.25f, o[20], 4);                                 // within a 16-bit step
        Assert.Equal(-0.5f, o[21], 4);

        var mixer = new SoundMixer(Rate);
        SoundSource s = Playing(Ramp(2000));
        Mix(mixer, 100, s);
        s.time = 0.6f;                                                 // the game jumps ahead
        // 0.6 seconds is clip frame 600. The mixer must drop its own place and read from there in
        // the very next block.
        Assert.Equal(0.6f, Mix(mixer, 10, s)[0], 3);
    }

    [Fact]
    public void A_sound_started_between_two_blocks_is_heard_from_its_first_sample_to_its_end()
    {
        SoundSource source = null!;
        // The source is placed in a scene so that running the game advances it; the other tests
        // use loose sources that only the mixer reads.
        using var h = EscapeRooms.Testing.GameHarness.For(scene => source = scene.Create("Speaker").AddBehaviour(new SoundSource()));
        var mixer = new SoundMixer(Rate);
        source.clip = Ramp(400);
        source.Play();
        source.PlayOneShot(new SoundClip("tick", Enumerable.Repeat(0.5f, 30).ToArray(), Rate));
        h.Run(3);                                                      // 50 ms of game: the 30 ms tick is over in the game
        Assert.True(source.Voices[^1].Finished);                       // the engine has finished the tick

        // The mixer first sees the source after the game has moved on by 50 ms, yet both sounds
        // must start at their first sample. Its reading place therefore cannot be taken from the
        // game's clock, nor may a voice be dropped because the engine calls it finished.
        float[] o = Mix(mixer, 100, source);
        Assert.Equal(0.5f, o[0], 4);                                   // the music from its start, with the tick over it
        // Frame 29 is the last of the 30-frame tick, lying over 0.029 of the ramp.
        Assert.Equal(0.5f + 0.029f, o[2 * 29], 4);
        Assert.Equal(0.030f, o[2 * 30], 4);                            // the tick played whole, then ends
    }

    [Fact]
    public void Stops_and_level_changes_glide_instead_of_jumping()
    {
        // A constant signal makes the output equal to the level, so a sudden step cannot hide in
        // the sound's own movement.
        var full = new SoundClip("dc", Enumerable.Repeat(0.5f, 1000).ToArray(), Rate);
        var mixer = new SoundMixer(Rate);
        SoundSource s = Playing(full);
        Mix(mixer, 50, s);
        s.volume = 0.2f;
        float[] softer = Mix(mixer, 50, s);
        // The new level is 0.5 * 0.2 = 0.1, approached from the 0.5 at which the previous block
        // ended.
        AssertGlides(softer, 0.5f, 0.1f);
        s.Stop();
        float[] stopped = Mix(mixer, 50, s);
        AssertGlides(stopped, 0.1f, 0f);
        // A stopped voice is kept until its fade has ended and is then released.
        Assert.Equal(0, mixer.ActiveVoices);

        static void AssertGlides(float[] block, float from, float to)
        {
            // Starting from the previous block's level also checks the seam between the blocks,
            // where a click would occur.
            float last = from;
            for (int i = 0; i < block.Length; i += 2)
            {
                // A step may be no larger than an even share of the whole change over the glide,
                // plus a small rounding allowance. Only the left channel is read.
                Assert.True(Math.Abs(block[i] - last) <= Math.Abs(from - to) / Ramp5 + 1e-4f, $"jump at frame {i / 2}");
                last = block[i];
            }
            Assert.Equal(to, last, 4);
        }
    }

    [Fact]
    public void A_clip_plays_at_its_own_sample_rate()
    {
        // The clip holds i / 200 at 500 frames per second, so output frame 20 reads clip frame 10,
        // which is 10 / 200 = 0.050.
        var half = new SoundClip("half-rate", Enumerable.Range(0, 100).Select(i => i / 200f).ToArray(), Rate / 2);
        float[] o = Mix(new SoundMixer(Rate), 250, Playing(half));
        Assert.Equal(0.050f, o[2 * 20], 4);                              // 20 output frames are 10 of the clip's
        Assert.Equal(0.495f, o[2 * 198], 3);
        Assert.Equal(0f, o[2 * 200]);                                    // 100 clip frames last 200 output frames
    }

    /// <summary>
    /// The scale is 32767 in both directions, so -1 is kept as -32767 and the range stays
    /// symmetric. NaN becomes silence, while infinity is clipped like any value that is too large.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.25f, 8192)]                 // 8191.75 rounds to the nearest step
    [InlineData(1.5f, 32767)]                 // beyond full scale: clipped, never wrapped
    [InlineData(-7f, -32767)]
    [InlineData(float.PositiveInfinity, 32767)]
    [InlineData(float.NaN, 0)]
    public void Clips_keep_16_bit_samples_rounded_to_the_nearest_step_and_clipped_at_full_scale(float made, short kept)
    {
        var clip = new SoundClip("one", new[] { made });
        Assert.Equal(kept, clip.Pcm[0]);
        Assert.Equal(kept / 32767f, clip.Sample(0), 6);
    }

    [Fact]
    public void A_clip_is_heard_as_the_floats_it_was_made_from_within_half_a_16_bit_step()
    {
        // A fixed seed gives the same samples on every run. The sine and the noise together stay
        // within 0.7.
        var rng = new Random(5);
        float[] made = Enumerable.Range(0, 4000).Select(i => (float)(0.6 * Math.Sin(i * 0.07) + 0.2 * (rng.NextDouble() - 0.5))).ToArray();
        var clip = new SoundClip("tone", made, Rate);
        float[] kept = clip.ToFloats();
        for (int i = 0; i < made.Length; i++) Assert.InRange(kept[i] - made[i], -0.5f / 32767, 0.5f / 32767);

        float[] heard = Mix(new SoundMixer(Rate), 4000, Playing(clip));   // same rate, full level, below the limiter's ceiling
        // The bound is slightly wider than the half step above, to leave room for the float
        // arithmetic of mixing.
        for (int i = 0; i < made.Length; i++) Assert.InRange(heard[2 * i] - made[i], -0.6f / 32767, 0.6f / 32767);
    }
}
