/*
 * Checks that floats are written in plain decimal notation and read back unchanged.
 */
using Vantrel.Platform.Core;
using Xunit;

namespace Vantrel.Tests.Platform.Core;

public class NumberTextTests
{
    /// <summary>
    /// Text need not show the float's exact value: 123456792 becomes 123456790, which still parses
    /// back because neighbouring floats there are 8 apart.
    /// </summary>
    [Theory]
    [InlineData(999999f, "999999")]
    [InlineData(10000000f, "10000000")]
    [InlineData(123456792f, "123456790")]
    [InlineData(-1e9f, "-1000000000")]
    [InlineData(1e-7f, "0.0000001")]
    [InlineData(-2.5e-6f, "-0.0000025")]
    [InlineData(0.1f, "0.1")]
    [InlineData(0f, "0")]
    [InlineData(150f, "150")]
    public void Exact_text_has_no_exponent_and_parses_back_to_the_same_float(float value, string text)
    {
        Assert.Equal(text, NumberText.FormatExact(value));
        Assert.True(NumberText.TryParseFloat(text, out float back));
        Assert.Equal(value, back);
    }
}
