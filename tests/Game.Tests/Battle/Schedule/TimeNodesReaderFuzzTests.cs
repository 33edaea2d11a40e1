/*
 * Feeds TimeNodesReader.Parse texts built node by node in Generate and shipped level files damaged
 * by Mutate. Both take their pieces through Pick from small tables of good and bad values, and
 * draw from the one Random the test passes along, so adding or moving a draw changes the texts
 * that follow. The first test checks the result and log of each text. The second asks Generate for
 * small texts, mostly valid and short, and plays those the reader accepts in a real battle.
 */
using System.Globalization;
using System.Text;
using BrambleHoldout.Game.Battle.Schedule;
using BrambleHoldout.Game.Tests.Battle;
using BrambleHoldout.Platform.Diagnostics;
using BrambleHoldout.Platform.Objects;

namespace BrambleHoldout.Game.Tests.Battle.Schedule;

/// <summary>
/// Generated wave files, seeded so a failure repeats: every one is either accepted, within the limits
/// and able to end, or reported; none throws. A sample of the accepted ones is played to its end panel.
/// </summary>
public class TimeNodesReaderFuzzTests
{
    /// <summary>
    /// 50 and 51 lie on either side of MaxZombiesPerNode, 1e10 does not fit an int, and the others
    /// add fractions and wrong types.
    /// </summary>
    static readonly string[] Numbers = ["0", "1", "3", "50", "51", "-5", "1e9", "1e10", "1.5", "\"2\"", "null", "true"];
    /// <summary>
    /// 600 and 601 straddle MaxDeltaTime. 3e38 still fits a float but 1e300 does not, and a bare
    /// NaN is not JSON, so it spoils the whole text rather than one node.
    /// </summary>
    static readonly string[] Times = ["0", "1", "25", "600", "601", "-1", "3e38", "1e300", "1e-30", "\"soon\"", "null", "NaN"];
    /// <summary>
    /// Small texts draw from the first five only, so acceptable rows must stay in front.
    /// </summary>
    static readonly string[] Rows = ["0", "2", "4", "5", "7", "-1", "2147483647", "\"1\""];
    static readonly string[] Bools = ["true", "false", "1", "null"];

    [Fact]
    public void GeneratedFilesAreAcceptedWithinTheLimitsOrReported()
    {
        var rng = new Random(91);
        var levels = Directory.GetFiles(Path.Combine(Platform.Resources.ResourceLibrary.FindDefaultRoot()!, "Json", "ZombieData"))
            .Select(File.ReadAllText).ToArray();
        int accepted = 0, refused = 0;
        for (var n = 0; n < 4000; n++)
        {
            var text = n % 2 == 0 ? Generate(rng, small: false) : Mutate(rng, levels[rng.Next(levels.Length)]);
            var log = new Log();

            var result = TimeNodesReader.Parse(text, "fuzz", ScheduleGame.KindExists, log);

            if (result.IsUsable)
            {
                accepted++;
                AssertPlayable(result.timeNodes!.info, text);
            }
            else
            {
                refused++;
                Assert.True(log.Contains(result.Error, LogLevel.Error), text);
            }
            // A report is a handful of lines, never one per node.
            Assert.True(log.Recent.Count <= 7, $"{log.Recent.Count} lines for {text}");
        }
        // Both sides of the reader were exercised.
        Assert.True(accepted > 200 && refused > 200, $"{accepted} accepted, {refused} refused");
    }

    [Fact]
    public void AcceptedGeneratedFilesPlayToTheirEndPanel()
    {
        var rng = new Random(17);
        var played = 0;
        while (played < 6)
        {
            var text = Generate(rng, small: true);
            // Even a small text can be refused, for instance when its last node lost the
            // isFinalWave key, so refused ones do not count towards the six.
            if (!TimeNodesReader.Parse(text, "fuzz", ScheduleGame.KindExists, new Log()).IsUsable)
                continue;
            played++;
            using var game = new BattleGame(text, testZombies: true).Load();
            game.Seconds(1.05);
            var spawned = new List<GameObject>();
            game.Spawner.Spawned += spawned.Add;
            // No zombie survives a second; the win panel must follow the final wave.
            for (var frame = 0; frame < 60 * 900 && !game.Game.iswin; frame++)
            {
                game.Session.Step();
                if (frame % 60 == 0)
                {
                    foreach (var zombie in spawned)
                        game.Kill(zombie);
                    spawned.Clear();
                }
            }
            Assert.True(game.Game.iswin, "never won: " + text);
        }
    }

    static void AssertPlayable(IReadOnlyList<TimeNode> nodes, string text)
    {
        Assert.InRange(nodes.Count, 1, TimeNodesReader.MaxNodes);
        foreach (var node in nodes)
        {
            Assert.InRange(node.number, 0, TimeNodesReader.MaxZombiesPerNode);
            Assert.InRange(node.deltaTime, 0, TimeNodesReader.MaxDeltaTime);
            Assert.True(node.row >= 0 && ScheduleGame.KindExists(node.zombie), text);
        }
        // Nodes after this one bring no zombies and do not matter. If no node brought any, Last
        // would throw and fail the test too.
        var last = nodes.Last(n => n.number > 0);
        Assert.True(last.isFinalWave, text);
    }

    static string Generate(Random rng, bool small)
    {
        // A small text has 1 to 5 nodes. Of the others, one in ten has 490 to 519, straddling
        // MaxNodes, and the rest have 0 to 11.
        var count = small ? rng.Next(1, 6) : rng.Next(10) == 0 ? rng.Next(490, 520) : rng.Next(0, 12);
        // The closing bracket is drawn separately below, so an opening and closing may mismatch
        // and give broken JSON, or agree on a bare array without "info".
        var text = new StringBuilder(rng.Next(20) == 0 ? "[" : "{\"info\": [");
        for (var i = 0; i < count; i++)
        {
            if (i > 0)
                text.Append(',');
            if (!small && rng.Next(30) == 0)
            {
                text.Append(rng.Next(2) == 0 ? "7" : "[]");
                continue;
            }
            var final = small ? i == count - 1 : rng.Next(3) == 0;
            text.Append('{');
            Member(text, rng, "deltaTime", small ? rng.Next(0, 8).ToString(CultureInfo.InvariantCulture) : Pick(rng, Times));
            Member(text, rng, "isWave", small ? "false" : Pick(rng, Bools));
            Member(text, rng, "isFinalWave", small ? (final ? "true" : "false") : Pick(rng, Bools));
            Member(text, rng, "number", small ? rng.Next(1, 4).ToString(CultureInfo.InvariantCulture) : Pick(rng, Numbers));
            Member(text, rng, "row", Pick(rng, Rows[..(small ? 5 : Rows.Length)]));
            var kind = !small && rng.Next(8) == 0 ? "Nobody" : Pick(rng, ScheduleGame.Kinds);
            Member(text, rng, "zombie", "\"" + kind + "\"");
            // Each member ends in a comma, so the last one is cut before the brace closes.
            text.Length--;
            text.Append('}');
        }
        return text.Append(rng.Next(20) == 0 ? "]" : "]}").ToString();
    }

    static void Member(StringBuilder text, Random rng, string key, string value)
    {
        // About one key in twelve is left out, which exercises the reader's defaults. The value
        // goes in as raw JSON, so a string must bring its own quotes.
        if (rng.Next(12) != 0)
            text.Append('"').Append(key).Append("\": ").Append(value).Append(',');
    }

    static string Mutate(Random rng, string level)
    {
        var text = new StringBuilder(level);
        // Removals can empty the text, and the loop must stop then because there is no character
        // left to overwrite.
        for (var edits = rng.Next(1, 5); edits > 0 && text.Length > 0; edits--)
        {
            var at = rng.Next(text.Length);
            switch (rng.Next(4))
            {
                // The length is capped at what remains after the position, since removing past the
                // end would throw.
                case 0: text.Remove(at, Math.Min(text.Length - at, rng.Next(1, 30))); break;
                case 1: text[at] = (char)rng.Next(32, 127); break;
                case 2: text.Insert(at, Pick(rng, Numbers)); break;
                default: text.Insert(at, Pick(rng, ["{", "}", "[", "]", ",", "\"", "\\u0000", "\"isFinalWave\": true,"])); break;
            }
        }
        return text.ToString();
    }

    static string Pick(Random rng, string[] from) => from[rng.Next(from.Length)];
}
