/*
 * Drives audio sources through a real game session and checks what arrives at a headless backend,
 * which keeps a record of plays and stops instead of making sound. The constructor registers and
 * loads an empty scene, then takes the backend from the session's audio hub, so each test begins
 * with empty records. A test makes a source, plays something, moves game time on with Run
 * (seconds) or Step (one frame), and reads the backend by the handle stored in a play record. Only
 * the failing-backend test swaps the backend, and it judges by the log instead.
 */
using System.Numerics;
using BrambleHoldout.Platform.Animation;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Diagnostics;

namespace BrambleHoldout.Platform.Tests.Audio;

public class AudioSourceTests
{
    static readonly AudioClip Music = new("Sounds/Background/Music_Day");
    /// <summary>
    /// The second argument is the clip's length in seconds, not a volume. Chomp leaves it out, so
    /// the two clips cover the known and the unknown length.
    /// </summary>
    static readonly AudioClip Groan = new("Sounds/Zombies/groan3", 0.5f);
    static readonly AudioClip Chomp = new("Sounds/Zombies/chomp1");

    readonly GameSession session = new();
    readonly HeadlessAudioBackend backend;

    public AudioSourceTests()
    {
        // The scene has to be registered before it can be loaded by name, and loaded before Source
        // can create objects in it. The cast below makes a session with another kind of backend
        // fail here rather than in the tests.
        session.RegisterScene("t", _ => { });
        session.LoadSceneNow("t");
        backend = (HeadlessAudioBackend)AudioHub.Of(session).Backend;
    }

    /// <summary>
    /// Puts a new object with a bare source in the current scene. The caller sets the clip, and
    /// needs none for one-shots.
    /// </summary>
    AudioSource Source(string name = "Zombie Management")
    {
        var source = session.Scene.Create(name).AddComponent<AudioSource>();
        return source;
    }

    [Fact]
    public void Play_and_stop_are_recorded_with_clip_time_volume_and_loop()
    {
        var source = Source();
        source.Clip = Music;
        source.Loop = true;
        source.Volume = 0.8f;
        // One second passes before Play, so the record must carry game time 1.0, and after ten
        // more seconds the stop must carry 11.0. Times are rounded because they are reached in
        // frame steps.
        session.Run(1);

        source.Play();
        session.Run(10);
        Assert.True(source.IsPlaying);
        source.Stop();

        var play = Assert.Single(backend.Plays);
        Assert.Equal(("Sounds/Background/Music_Day", 1.0, 0.8f, true), (play.ClipPath, Math.Round(play.Time, 6), play.Volume, play.Loop));
        var stop = Assert.Single(backend.Stops);
        Assert.Equal((play.Handle, 11.0), (stop.Handle, Math.Round(stop.Time, 6)));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_long_run_keeps_the_last_records_exact_counts_and_only_the_voices_still_sounding()
    {
        var music = Source("Background");
        music.Clip = Music;
        music.Loop = true;
        music.Play();
        var source = Source();
        // Three times the limit makes the backend drop old records. Even turns play Groan and odd
        // turns Chomp, so with an even total each is played total / 2 times and Chomp comes last.
        const int total = HeadlessAudioBackend.RecordLimit * 3;
        for (var i = 0; i < total; i++)
        {
            source.PlayOneShot(i % 2 == 0 ? Groan : Chomp);
            session.Step();
        }

        Assert.Equal(HeadlessAudioBackend.RecordLimit, backend.Plays.Count);
        Assert.Equal(Chomp.Path, backend.Plays[^1].ClipPath);
        Assert.True(backend.Plays[0].Time < backend.Plays[^1].Time);
        // The music was played first, so its record has long been dropped from Plays. A count of 1
        // shows that the counts do not depend on the records that are kept.
        Assert.Equal((total / 2, total / 2, 1), (backend.CountPlays(Groan.Path), backend.CountPlays(Chomp.Path), backend.CountPlays(Music.Path)));
        // A second of one-shots at one a frame, and the music, with room for the sweep's slack.
        Assert.InRange(backend.VoiceCount, 1, 4 * 60);
        // A looping voice has no end of its own, so it must survive both the dropped record and
        // the clearing of finished voices.
        Assert.True(music.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_scale_the_volume_and_end_after_their_length()
    {
        var source = Source();
        source.Volume = 0.5f;

        // The heard volume is the source's volume times the one-shot's scale: 0.5 * 0.5 = 0.25
        // here, and 0.5 * 1 = 0.5 for the next call, which gives no scale.
        source.PlayOneShot(Groan, 0.5f);
        source.PlayOneShot(Chomp);
        Assert.Equal(new[] { (Groan.Path, 0.25f), (Chomp.Path, 0.5f) }, backend.Plays.Select(p => (p.ClipPath, p.Volume)));
        Assert.False(source.IsPlaying); // one-shots are not the preset clip

        // 0.6 s is past Groan's 0.5 s but short of the 1 s given to Chomp. The later 0.5 s brings
        // the total to 1.1 s and ends Chomp as well.
        session.Run(0.6);
        Assert.False(backend.IsPlaying(backend.Plays[0].Handle));
        Assert.True(backend.IsPlaying(backend.Plays[1].Handle)); // unknown length: 1 s
        session.Run(0.5);
        Assert.False(backend.IsPlaying(backend.Plays[1].Handle));
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("parent deactivated")]
    [InlineData("disabled")]
    public void A_source_stops_its_looping_sound_when_it_stops_being_live(string how)
    {
        var parent = session.Scene.Create("Game Management");
        var source = parent.AddComponent<AudioSource>();
        var child = session.Scene.Create("BGMusic", parent.Transform).AddComponent<AudioSource>();
        // Only the parent case plays on the child, whose own object stays active. The other cases
        // act on the playing source or on its object directly.
        var target = how == "parent deactivated" ? child : source;
        target.Clip = Music;
        target.Loop = true;
        target.Play();

        switch (how)
        {
            case "destroyed": session.Scene.Destroy(parent); break;
            case "deactivated": parent.SetActive(false); break;
            case "parent deactivated": parent.SetActive(false); break;
            default: target.Enabled = false; break;
        }
        // Destruction waits for the end of a frame, so one step must pass before the stop can be
        // expected in all four cases.
        session.Step();

        // Single also rules out a second stop for the same sound.
        Assert.Equal(Music.Path, Assert.Single(backend.Stops).ClipPath);
        Assert.False(backend.IsPlaying(backend.Plays[0].Handle));
    }

    [Fact]
    public void A_clip_played_at_a_point_outlives_its_caller_and_cleans_up_after_itself()
    {
        // The clip lasts 0.3 s, so the 0.35 s run below is just enough for the helper object to
        // see its end and destroy itself.
        var knife = new AudioClip("Sounds/Plants/KnifeKill", 0.3f);
        AudioSource.PlayClipAtPoint(session, knife, new Vector3(0, 0, -10), 0.7f);

        var holder = session.Scene.Find("One shot audio");
        Assert.NotNull(holder);
        Assert.Equal((knife.Path, 0.7f, false), (backend.Plays[0].ClipPath, backend.Plays[0].Volume, backend.Plays[0].Loop));

        session.Run(0.35);
        Assert.True(holder!.IsDestroyed);
    }

    [Fact]
    public void A_missing_clip_is_reported_once_and_plays_nothing()
    {
        // Makes the resources deny this one path, so the test needs no real sound files.
        session.Resources.ClipExists = path => path != "Sounds/Plants/nothing";
        var source = Source();
        source.Clip = new AudioClip("Sounds/Plants/nothing");

        source.Play();
        // A second attempt, by the other way of playing, must not add a second error for the same
        // path.
        source.PlayOneShot(source.Clip);

        Assert.Empty(backend.Plays);
        Assert.False(source.IsPlaying);
        Assert.Single(session.Log.Recent, e => e.Level == LogLevel.Error && e.Text.Contains("'Sounds/Plants/nothing'"));
    }

    [Fact]
    public void Every_source_of_the_scene_is_listed_and_volume_and_mute_reach_what_is_sounding()
    {
        var music = Source("BGMusic");
        var sleeping = Source("Ghost");
        sleeping.GameObject.SetActive(false);
        music.Clip = Music;
        music.Loop = true;
        music.Play();
        // The music is Plays[0] and this one-shot is Plays[1]. The checks below rely on that
        // order.
        music.PlayOneShot(Chomp, 0.5f);

        // As the pause does it: every audio source of the scene to 0.
        foreach (var s in session.Scene.System<AudioSystem>().Sources)
            s.Volume = 0;

        // Sources come in the order they were created, and the deactivated one is included.
        Assert.Equal(new[] { music, sleeping }, session.Scene.System<AudioSystem>().Sources);
        Assert.Equal(0f, backend.VolumeOf(backend.Plays[0].Handle));
        music.Volume = 1;
        // The one-shot's scale is kept apart from the source's volume: after the drop to 0, volume
        // 1 gives 1 * 0.5 = 0.5 again. Had only the product been stored, it would have stayed at
        // 0.
        Assert.Equal(0.5f, backend.VolumeOf(backend.Plays[1].Handle));
        music.Mute = true;
        Assert.Equal(0f, backend.VolumeOf(backend.Plays[0].Handle));
    }

    [Fact]
    public void Master_volume_and_mute_go_to_the_backend()
    {
        var hub = AudioHub.Of(session);
        hub.MasterVolume = 0.6f;
        Assert.Equal(0.6f, backend.MasterVolume);
        // Muting sends 0 to the backend, but the hub keeps its own 0.6 and sends it again when
        // unmuted.
        hub.Muted = true;
        Assert.Equal(0f, backend.MasterVolume);
        hub.Muted = false;
        Assert.Equal(0.6f, backend.MasterVolume);
    }

    [Fact]
    public void A_clip_fades_the_volume_of_its_objects_source()
    {
        var control = session.Scene.Create("BGMusic");
        var source = control.AddComponent<AudioSource>();
        var animator = control.AddComponent<Animator>();
        // The volume falls from 1 to 0 over the first half second and climbs back over the second.
        // At 0.25 s it is halfway down, 0.5, and at 1 s it is back at 1.
        animator.Controller = new AnimatorController().State(Clip.Once("fade", 1f).Volume("", (0, 1), (0.5f, 0), (1, 1)));

        session.Run(0.25);
        Assert.Equal(0.5f, source.Volume, 3);
        session.Run(0.75);
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void A_failing_backend_is_reported_once_and_the_game_goes_on()
    {
        // From here on the backend field still holds the headless backend, which the hub no longer
        // uses, so this test must not look at it.
        AudioHub.Of(session).Backend = new BrokenBackend();
        var source = Source();
        source.Clip = Music;

        source.Play();
        source.PlayOneShot(Chomp);

        Assert.False(source.IsPlaying);
        // Two calls failed, yet the log may hold one entry only, and neither exception may reach
        // the caller.
        Assert.Single(session.Log.Recent, e => e.Text.Contains("sound backend failed"));
    }

    /// <summary>
    /// Throws from each member, so the test holds whichever call the audio code makes first.
    /// </summary>
    sealed class BrokenBackend : IAudioBackend
    {
        public int Play(AudioClip clip, float volume, bool loop) => throw new InvalidOperationException("no device");
        public void Stop(int handle) => throw new InvalidOperationException("no device");
        public void SetVolume(int handle, float volume) => throw new InvalidOperationException("no device");
        public bool IsPlaying(int handle) => throw new InvalidOperationException("no device");
        public void SetMasterVolume(float volume) => throw new InvalidOperationException("no device");
    }
}
