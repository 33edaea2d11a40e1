/*
 * Checks what plant blasts reach, how often they hurt and how long a fire line lasts. A probe test
 * plants one kind among nine zombies, sets it off through GoOff and compares each zombie's
 * recorded hits with a table row. Two more tests instantiate the fire line directly, so its timing
 * and repeat contacts can be followed without a plant. Each test owns a PlantLawn, disposed at its
 * end, and nothing happens on it until Frames or Run advances its time.
 */
using BrambleHoldout.Game.Plants.Base;
using BrambleHoldout.Game.Plants.Blasts;
using BrambleHoldout.Game.Plants.Kinds;
using BrambleHoldout.Platform.Objects;
using BrambleHoldout.Platform.Physics;

namespace BrambleHoldout.Game.Tests.Plants;

public class BlastTests
{
    /// <summary>
    /// The middle row, so that probe offsets of two either way stand in rows 0 to 4.
    /// </summary>
    const int Row = 2;

    /// <summary>Where the probe zombies stand around the blast plant: rows above (+) or below (−) it, and x from it.</summary>
    static readonly (int Rows, float Dx)[] Probes = [(0, 0), (0, -3), (0, 4), (0, 1.2f), (0, 2), (1, 0), (-1, 0), (2, 0), (-2, 0)];

    /// <summary>
    /// The bool array is read by index against Probes, so a probe added or moved there needs the
    /// same change in each row here. For SunBomb, entries 0, 3, 5 and 6 are true: x offsets 0 and
    /// 1.2 in its own row, and offset 0 in rows 3 and 1.
    /// </summary>
    public static TheoryData<string, int, bool[]> Reaches() => new()
    {
        // the plant, the weapon it marks with, and which of the probes it hits
        { "FireMine", 2, [true, true, true, true, true, false, false, false, false] },
        { "HotNut", 2, [true, true, true, true, true, false, false, false, false] },
        { "SunshineMine", 2, [true, false, false, false, false, false, false, false, false] },
        { "DeathCapsicum", 2, [true, true, true, true, true, true, true, false, false] },
        { "SunBomb", 1, [true, false, false, true, false, true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Reaches))]
    public void Each_blast_reaches_its_rows_and_columns_and_marks_its_weapon_before_it_hurts(string plant, int weapon, bool[] hit)
    {
        using var lawn = new PlantLawn();
        var cell = lawn.Cell(Row, 0);
        var placed = cell.plant(plant)!.GetComponent<Plant>()!;
        var probes = Probes.Select(p => MarkedZombie.In(lawn, Row + p.Rows, p.Dx)).ToArray();
        lawn.Frames(1);

        GoOff(lawn, placed);

        for (var i = 0; i < probes.Length; i++)
        {
            // Comparing the whole list also rules out a second hit, and the pair ties the damage
            // to the weapon mark the zombie carried with it.
            if (hit[i])
                Assert.Equal([(BlastPrefabs.Hurt, weapon)], probes[i].Hits);
            else
                Assert.Empty(probes[i].Hits);
        }
    }

    // Sets each kind off its own way and lets its blast run out.
    static void GoOff(PlantLawn lawn, Plant plant)
    {
        // A kind that matches neither case gets no push here and has to go off by itself within
        // the three seconds run below.
        switch (plant)
        {
            case Mine mine:
                mine.createBlast();
                break;
            case HotNut nut:
                nut.die("beEated");
                break;
        }
        lawn.Run(3);
    }

    [Fact]
    public void A_fire_line_burns_each_zombie_once_however_often_it_comes_back_and_is_gone_after_two_seconds()
    {
        using var lawn = new PlantLawn();
        var line = lawn.Scene.Instantiate(BlastPrefabs.FireALinePath, new System.Numerics.Vector3(FireALine.LineX, PlantLawn.RowY(Row) - 0.15f, 0));
        line.GetComponent<FireALine>()!.initialize(Row);
        var zombie = MarkedZombie.In(lawn, Row, 1);
        lawn.Frames(2);
        // Switching the box off and on again makes the line meet the same zombie a second time,
        // which must not add a second hit.
        zombie.GetComponent<BoxArea>()!.Enabled = false;
        lawn.Frames(2);
        zombie.GetComponent<BoxArea>()!.Enabled = true;
        var late = MarkedZombie.In(lawn, Row, -2);
        lawn.Run(1.5);

        Assert.Single(zombie.Hits);
        Assert.Single(late.Hits);
        // One bang as it goes off, one sizzle for the first zombie it reaches.
        Assert.Single(lawn.SoundTimes("Sounds/Plants/FireLine"));
        Assert.Single(lawn.SoundTimes("Sounds/Plants/burn"));
        // Four frames and 1.5 seconds make about 1.57 seconds, so the line still stands; 0.6 more
        // takes it to about 2.17, past its two seconds.
        Assert.True(line.Exists());
        lawn.Run(0.6);
        Assert.False(line.Exists());
        Assert.Equal(1, lawn.Count("ScorchLine(Clone)"));
    }

    [Fact]
    public void A_blast_laid_while_the_song_plays_keeps_its_pace_and_wears_no_halo()
    {
        using var lawn = new PlantLawn();
        // Set before the line is instantiated, so the song is already playing when the blast
        // starts up.
        lawn.Session.Statics<PlantStatics>().play = true;
        var line = lawn.Scene.Instantiate(BlastPrefabs.FireALinePath, new System.Numerics.Vector3(FireALine.LineX, PlantLawn.RowY(Row), 0));
        lawn.Frames(2);

        Assert.False(line.GetComponent<FireALine>()!.intensified);
        Assert.Null(line.Find("Halo"));
        Assert.Equal(1, line.GetComponent<Platform.Animation.Animator>()!.Speed);
    }
}
