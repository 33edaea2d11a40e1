/*
 * Checks when a GameSession writes its preference store, and that its random numbers follow from
 * the seed alone.
 */
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Storage;

namespace BrambleHoldout.Platform.Tests.Objects;

public class SessionTests
{
    [Fact]
    public void Store_is_written_by_the_frame_timer_and_at_scene_loads()
    {
        var dir = Directory.CreateTempSubdirectory("bramble-session-");
        try
        {
            var log = new Log();
            var store = PreferenceStore.Open(dir.FullName, log);
            using var session = new GameSession(log: log, store: store);
            session.RegisterScene("a", _ => { });
            session.LoadSceneNow("a");
            store.SetInt("level", 3);
            session.Run(PreferenceStore.WriteDelaySeconds - 0.5);
            // The count is still 0 after this call, so FinishWrite does not itself write a value
            // whose delay is running.
            store.FinishWrite();
            Assert.Equal(0, store.WriteCount);
            // 0.5 s short of the delay plus 0.6 s puts the clock 0.1 s past it.
            session.Run(0.6);
            store.FinishWrite();
            Assert.Equal(1, store.WriteCount);
            store.SetInt("level", 4);
            session.LoadSceneNow("a");
            // No FinishWrite here: the count must already be 2 when LoadSceneNow returns.
            Assert.Equal(2, store.WriteCount);
            Assert.Equal(4, PreferenceStore.Open(dir.FullName, new Log()).GetInt("level"));
        }
        finally
        {
            // The session is disposed as the try block ends, so before its folder is deleted.
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void Two_sessions_with_one_seed_draw_the_same_numbers()
    {
        using var a = new GameSession(seed: 99);
        using var b = new GameSession(seed: 99);
        for (var i = 0; i < 20; i++)
            Assert.Equal(a.Random.Range(0, 1000), b.Random.Range(0, 1000));
    }
}
