/*
 * Checks AudioSource by stepping a test host frame by frame, then reading back the position, the
 * playing state and the live voices. A default step lasts a sixtieth of a second, so the frame
 * counts here are seconds of sound times 60. Source and Clip make a speaker and its sound inside
 * the host held in test, which xUnit builds anew for each test case. BuildLevel runs only once a
 * test starts the scene "Level".
 */
using Contrail.Engine.Audio;
using Contrail.Engine.Core;
using Contrail.Testing;

namespace Contrail.Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    private readonly TestHost test = new(scenes: s => s.Register(0, "Level", BuildLevel));

    public void Dispose() => test.Dispose();

    /// <summary>A clip of <paramref name="seconds"/> at 1,000 frames a second.</summary>
    private static AudioClip Clip(float seconds, int channels = 1) =>
        AudioClip.Create("beep", (int)(seconds * 1000), channels, 1000);

    /// <summary>
    /// Turns playOnAwake off and leaves the clip null unless one is given, so that sound comes only
    /// from what the test itself calls.
    /// </summary>
    private static AudioSource Source(AudioClip? clip = null, bool loop = false)
    {
        var s = new SceneObject("Speaker").AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.clip = clip;
        s.loop = loop;
        return s;
    }

    /// <summary>
    /// Leaves playOnAwake at its default and sets the clip while the scene is being built, before
    /// the source wakes; that order is what lets the music start by itself.
    /// </summary>
    private static void BuildLevel(Scene scene)
    {
        var music = new SceneObject("Music").AddComponent<AudioSource>();
        music.clip = Clip(2f);
        music.loop = true;
    }

    /// <summary>
    /// Frames are 0.5 s / pitch * 60: at pitch 2 the clip lasts 0.25 s, or 15 frames. Checking one
    /// frame earlier as well pins the end to the exact frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 30)]
    [InlineData(2f, 15)]
    [InlineData(0.5f, 60)]
    public void A_clip_that_does_not_loop_ends_after_its_length_at_the_source_s_pitch(float pitch, int frames)
    {
        var s = Source(Clip(0.5f));
        s.pitch = pitch;
        s.Play();
        test.Step(frames - 1);
        Assert.True(s.isPlaying);
        test.Step();
        Assert.False(s.isPlaying);
        Assert.Null(s.mainVoice);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void A_looping_clip_wraps_round_and_plays_on()
    {
        var s = Source(Clip(0.5f), loop: true);
        s.Play();
        // 39 frames are 0.65 s; less one full pass of 0.5 s, that leaves the position at 0.15 s.
        test.Step(39);
        Assert.True(s.isPlaying);
        Assert.Equal(0.15f, s.time, 3);
    }

    [Fact]
    public void Play_restarts_from_the_beginning_as_a_new_voice()
    {
        var s = Source(Clip(1f));
        s.Play();
        // A finished voice is reused for the next sound: what makes it new is its id, which the backend keys on.
        var first = s.mainVoice!.id;
        test.Step(30);
        s.Play();
        Assert.NotEqual(first, s.mainVoice!.id);
        Assert.Equal(0f, s.time);
    }

    [Fact]
    public void Pausing_holds_the_position_whether_the_source_or_all_sound_is_paused_but_frozen_game_time_does_not()
    {
        var s = Source(Clip(1f));
        s.Play();
        test.Step(12);
        var at = s.time;

        s.Pause();
        test.Step(30);
        Assert.False(s.isPlaying);
        Assert.True(s.isPaused);
        Assert.Equal(at, s.time);
        s.UnPause();

        // This pause belongs to the listener, not the source, so it must be lifted again before
        // the next part or the position would stay held there too.
        AudioListener.pause = true;
        test.Step(30);
        Assert.Equal(at, s.time);
        AudioListener.pause = false;

        // Sound runs on real time: a frozen game (a pause dialog) does not stop it.
        Time.timeScale = 0f;
        // Six frames add 0.1 s of sound although game time stands still.
        test.Step(6);
        Assert.Equal(at + 0.1f, s.time, 3);
    }

    [Fact]
    public void One_shots_sound_over_the_clip_keep_the_source_playing_and_end_on_their_own()
    {
        // Without a clip of its own, the source can report playing only because of its one-shots.
        var s = Source();
        s.PlayOneShot(Clip(0.25f), 0.5f);
        test.Step(5);
        s.PlayOneShot(Clip(0.5f));
        Assert.True(s.isPlaying);
        Assert.Equal(2, s.oneShotVoices.Count);
        Assert.Equal(0.5f, s.oneShotVoices[0].volumeScale);

        // The first one-shot has now had 5 + 10 = 15 frames, its whole 0.25 s, while the second
        // has had 10 of its 30 and ends after the next 20.
        test.Step(10);
        Assert.Single(s.oneShotVoices);
        test.Step(20);
        Assert.Empty(s.oneShotVoices);
        Assert.False(s.isPlaying);

        s.PlayOneShot(Clip(1f));
        s.Stop();
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void A_source_built_with_its_clip_plays_on_awake_and_stops_when_disabled()
    {
        test.Host.Start("Level");
        var music = SceneObject.Find("Music")!.GetComponent<AudioSource>()!;
        Assert.True(music.isPlaying);

        music.gameObject.SetActive(false);
        Assert.False(music.isPlaying);
        // Disabling also takes the source out of its host's registry, so nothing that walks the
        // registry meets it.
        Assert.DoesNotContain(music, AudioRegistry.Of(test.Host).Sources);

        // Added at run time, the clip comes after the source woke: nothing plays by itself.
        var late = new SceneObject("Late").AddComponent<AudioSource>();
        late.clip = Clip(1f);
        Assert.False(late.isPlaying);
    }

    [Fact]
    public void Asking_a_disabled_source_to_play_or_a_one_shot_without_a_clip_is_logged_and_ignored()
    {
        var s = Source(Clip(1f));
        s.enabled = false;
        s.Play();
        Assert.False(s.isPlaying);
        Assert.Equal(1, test.Logs.Count("Can not play a disabled audio source"));

        // Enabled again, the source still doesn't play: the refused Play was not kept for later.
        // It also leaves the null clip as the only reason for the next refusal.
        s.enabled = true;
        s.PlayOneShot(null);
        Assert.False(s.isPlaying);
        Assert.Equal(1, test.Logs.Count("PlayOneShot was called with a null AudioClip."));
    }

    /// <summary>
    /// Volume is held to 0..1, pitch to 0..3 and priority to 0..256. NaN needs its own case because
    /// it compares false with both bounds: volume then becomes 0 and pitch 1.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 7f, -5, 1f, 3f, 0)]
    [InlineData(-0.5f, -1f, 400, 0f, 0f, 256)]
    [InlineData(float.NaN, float.NaN, 128, 0f, 1f, 128)]
    public void Settings_are_held_to_what_the_speakers_can_do(float volume, float pitch, int priority, float expectedVolume, float expectedPitch, int expectedPriority)
    {
        var s = Source();
        s.volume = volume;
        s.pitch = pitch;
        s.priority = priority;
        Assert.Equal(expectedVolume, s.volume);
        Assert.Equal(expectedPitch, s.pitch);
        Assert.Equal(expectedPriority, s.priority);
    }

    [Fact]
    public void A_stereo_clip_counts_frames_not_samples()
    {
        // 8,000 values in 2 channels make 4,000 frames, which last 1 s at 4,000 a second. Seven
        // values can't be shared between two channels, while six channels are refused even though
        // six values divide evenly.
        var clip = new AudioClip("wind", new float[8000], 2, 4000);
        Assert.Equal(4000, clip.samples);
        Assert.Equal(1f, clip.length);
        Assert.Throws<ArgumentException>(() => new AudioClip("odd", new float[7], 2, 4000));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AudioClip("surround", new float[6], 6, 4000));
    }
}
