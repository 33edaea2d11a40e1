/*
 * Checks how RichText.Parse splits marked-up text into runs of one style, and when UiText parses
 * again. Describe and Name turn the runs into a short line, so each case can be compared as one
 * string. Colours nest, a tag left open lasts to the end, and tags that are unknown, malformed or
 * unmatched stay in the text as written.
 */
using BrambleHoldout.Platform.Rendering;
using System.Numerics;
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class RichTextTests
{
    static readonly Rgba Brown = new(0xA5 / 255f, 0x5E / 255f, 0x2E / 255f, 1);
    static readonly Rgba Dark = new(0x6B / 255f, 0x33 / 255f, 0x1A / 255f, 1);

    // Runs written as text|colour|bold, colour "-" for the text's own, joined by " ; ".
    [Theory]
    [InlineData("plain words", "plain words|-|")]
    [InlineData("", "")]
    [InlineData("<color=#A55E2E>HP: </color> <color=#6B331A>300</color> ", "HP: |brown| ;  |-| ; 300|dark| ;  |-|")]
    [InlineData("<color=#A55E2E>a<color=#6B331A>b</color>c</color>d", "a|brown| ; b|dark| ; c|brown| ; d|-|")]
    [InlineData("<b>big <color=#6B331A>dark</color></b> end", "big |-|b ; dark|dark|b ;  end|-|")]
    [InlineData("x <color=#ZZZZZZ>y</color>", "x <color=#ZZZZZZ>y</color>|-|")]
    [InlineData("<color=red>y</color>", "<color=red>y</color>|-|")]
    [InlineData("a </color> b </b>", "a </color> b </b>|-|")]
    [InlineData("1 < 2 <i>and</i> <color=#6B331A", "1 < 2 <i>and</i> <color=#6B331A|-|")]
    [InlineData("<color=\"#A55E2E\">open to the end", "open to the end|brown|")]
    [InlineData("<color=#A55E2E80>half</color>", "half|half|")]
    public void Splits_text_into_styled_runs(string text, string expected)
    {
        // In the nested case the inner closing tag returns to the outer colour: a is brown, b
        // dark, c brown again and d has the text's own colour.
        var runs = new List<TextRun>();
        RichText.Parse(text, runs);

        Assert.Equal(expected, Describe(runs));
    }

    [Fact]
    public void A_text_is_parsed_again_only_when_it_changes()
    {
        var ui = new UiScene();
        var text = ui.Element("Label", 0, 0, 100, 30).GameObject.AddComponent<UiText>();
        text.Text = "<color=#A55E2E>50</color>";
        var first = text.Runs[0].Text;

        // Concat builds a new string with equal content, so the setter has to compare text, not
        // references, to keep the old runs.
        text.Text = string.Concat("<color=#A55E2E>", "50", "</color>");
        Assert.Same(first, text.Runs[0].Text);

        text.Text = "<color=#A55E2E>75</color>";
        Assert.Equal("75", text.Runs[0].Text);

        // Switching the flag alone must renew the runs, although Text is not set again.
        text.RichText = false;
        Assert.Equal("<color=#A55E2E>75</color>", Assert.Single(text.Runs).Text);
    }

    static string Describe(List<TextRun> runs)
    {
        var parts = new List<string>();
        foreach (var run in runs)
            parts.Add($"{run.Text}|{Name(run.Color)}|{(run.Bold ? "b" : "")}");
        return string.Join(" ; ", parts);
    }

    /// <summary>
    /// Null means that the run keeps the text's own colour. The match is exact, so alpha 80 is
    /// written as 0x80 / 255f; an unexpected colour prints its own value and shows up in the
    /// failure message.
    /// </summary>
    static string Name(Rgba? color) => color switch
    {
        null => "-",
        var c when c == Brown => "brown",
        var c when c == Dark => "dark",
        var c when c == Brown with { A = 0x80 / 255f } => "half",
        var c => c.ToString()!,
    };
}
