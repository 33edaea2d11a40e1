/*
 * Checks the song that snow kings bring: a silence, then a chorus during which the plants are
 * buffed. The first king puts a song controller into the scene and later kings are counted by that
 * same controller. Tests move time to just before or after a chorus boundary, then read the play
 * flag, the plants' intensified state and halo, and the music's volume. Most plants stand in cells
 * made by LawnCell, under the parent where the song looks for them.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Audio;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Rendering;

namespace BrambleHoldout.Game.Tests.Plants;

public class SnowKingSongTests
{
    /// <summary>
    /// The first chorus begins when one full silence has passed since the first king was placed.
    /// </summary>
    const float FirstChorus = SnowKingSong.SilenceSeconds;

    /// <summary>
    /// Works only once a king has been placed, since the controller is not in the scene before
    /// that.
    /// </summary>
    static SnowKingSong Song(PlantLawn lawn) => lawn.Scene.Find(SnowKing.SongControllerName)!.GetComponent<SnowKingSong>()!;

    /// <summary>
    /// The flag is kept in the session's statics and not on an object of the scene, which is why
    /// leaving a battle has its own test.
    /// </summary>
    static bool Play(PlantLawn lawn) => lawn.Session.Statics<PlantStatics>().play;

    [Fact]
    public void The_first_king_starts_the_song_a_second_joins_it_and_every_plant_is_buffed_through_the_chorus()
    {
        using var lawn = new PlantLawn();
        var first = lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(0, -3));
        var berries = lawn.Plant<Plant>("DoubleBerryShooter", lawn.LawnCell(1, -3));
        lawn.Run(30);
        lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(2, -3));
        // Stops 0.1 s short of the chorus, counted from the first king; the second king, placed at
        // 30 s, must not restart the wait.
        lawn.Run(FirstChorus - 30 - 0.1);
        Assert.Equal(2, Song(lawn).snowKingNum);
        Assert.False(berries.intensified);

        lawn.Run(0.2);
        Assert.True(Play(lawn));
        Assert.True(first.intensified && berries.intensified);
        Assert.True(berries.GameObject.Find("Halo")!.ActiveSelf);
        Assert.Single(lawn.Scene.Roots, o => o.Name == SnowKing.SongControllerName);
        // A plant planted in the middle of the chorus starts buffed, until the chorus ends.
        lawn.Run(10);
        var late = lawn.Plant<Plant>("ShieldTree", lawn.LawnCell(3, -3));
        lawn.Frames(1);
        Assert.True(late.intensified);
        var halo = late.GameObject.Find("Halo")!;
        Assert.True(halo.ActiveSelf);
        Assert.Equal("Zombie-3", halo.GetComponent<SpriteRenderer>()!.SortingLayer);

        // About 10.1 s of the chorus have passed, so this ends just over 0.1 s after its end.
        lawn.Run(SnowKingSong.ChorusSeconds - 10);
        Assert.False(Play(lawn));
        Assert.False(late.intensified || berries.intensified);
        Assert.False(berries.GameObject.Find("Halo")!.ActiveSelf);
    }

    [Fact]
    public void The_chorus_ends_when_the_last_king_goes_but_not_before()
    {
        using var lawn = new PlantLawn();
        var kings = new[] { lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(0, -3)), lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(1, -3)) };
        var berries = lawn.Plant<Plant>("DoubleBerryShooter", lawn.LawnCell(2, -3));
        lawn.Run(FirstChorus + 5);

        // The kings go in different ways, one eaten and one dug up, and both must lower the count.
        kings[0].die("beEated");
        lawn.Frames(1);
        Assert.True(Play(lawn) && berries.intensified);
        kings[1].die("shovelPlant");
        lawn.Frames(1);

        Assert.Equal(0, Song(lawn).snowKingNum);
        Assert.False(Play(lawn) || berries.intensified);
        // Without a king there is no next chorus.
        lawn.Run(2 * FirstChorus);
        Assert.False(berries.intensified);
    }

    [Fact]
    public void The_song_fades_in_with_the_chorus_and_out_after_it()
    {
        using var lawn = new PlantLawn();
        lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(0, -3));
        lawn.Run(FirstChorus + 0.1);
        var music = Song(lawn).audioSource!;
        Assert.True(music.IsPlaying);
        // Only 0.1 s into the fade, the music must be audible but still quiet.
        Assert.InRange(music.Volume, 0.01f, 0.2f);
        lawn.Run(SnowKingSong.FadeSeconds);
        Assert.Equal(SnowKingSong.Loudness, music.Volume, 3);
        Assert.Contains(lawn.Sounds, p => p.ClipPath == SnowKingTemplate.SongClip);

        // Ends 0.6 s after the chorus, when the volume is already falling but the music has not
        // stopped.
        lawn.Run(SnowKingSong.ChorusSeconds - SnowKingSong.FadeSeconds + 0.5);
        Assert.InRange(music.Volume, 0.1f, SnowKingSong.Loudness - 0.1f);
        lawn.Run(SnowKingSong.FadeSeconds);
        Assert.False(music.IsPlaying);
    }

    [Fact]
    public void A_battle_left_in_the_middle_of_a_chorus_does_not_buff_the_next_one()
    {
        using var lawn = new PlantLawn();
        lawn.Prop<SnowKing>("SnowKing", lawn.LawnCell(0, -3));
        lawn.Run(FirstChorus + 1);
        Assert.True(Play(lawn));

        // The scene is replaced while the flag is still set, so a plant in the new battle would
        // start buffed if the flag survived.
        lawn.Session.LoadSceneNow("GameScene");
        var fresh = lawn.Plant<Plant>("DoubleBerryShooter", lawn.Cell(1, -3));
        lawn.Frames(1);

        Assert.False(Play(lawn));
        Assert.False(fresh.intensified);
    }
}
