/*
 * Checks that NumberText.Of writes plain digits without group separators, and that small numbers
 * reuse one string.
 */
using BrambleHoldout.Platform.UI;

namespace BrambleHoldout.Platform.Tests.UI;

public class NumberTextTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1275, "1275")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10000")]
    [InlineData(-25, "-25")]
    public void A_number_reads_as_its_digits(int number, string text) => Assert.Equal(text, NumberText.Of(number));

    /// <summary>
    /// Same compares references, so a new string with equal text would fail.
    /// </summary>
    [Fact]
    public void A_small_number_shares_one_text() => Assert.Same(NumberText.Of(350), NumberText.Of(350));
}
