/*
 * Pins the exact strings and numbers that the Ez text helpers return, with most cases placed at
 * limits where the format changes or where rounding and truncating would differ.
 */
using Game.Framework.Utilities;

namespace Game.Tests.Framework;

public class EzTextTests
{
    /// <summary>
    /// The flags choose the largest unit, which is not capped: 7500 seconds without hours is 125
    /// minutes. With days, 104829 is 86400 + 18429, hence 1D 05:07:09. The day flag brings the
    /// hours along by itself, and negative times show as zero.
    /// </summary>
    [Theory]
    [InlineData(59, false, false, "00:59")]
    [InlineData(429, false, false, "07:09")]
    [InlineData(7500, false, false, "125:00")]
    [InlineData(-3, false, false, "00:00")]
    [InlineData(3600, true, false, "01:00:00")]
    [InlineData(18429, true, false, "05:07:09")]
    [InlineData(108000, true, false, "30:00:00")]
    [InlineData(104829, true, true, "1D 05:07:09")]
    [InlineData(0, false, true, "0D 00:00:00")]
    public void Convert_time(long seconds, bool h, bool d, string expected) => Assert.Equal(expected, Ez.ConvertTime(seconds, h, d));

    [Fact]
    public void Convert_time_truncates_real_seconds()
    {
        // Rounding would turn 59.99 into 01:00.
        Assert.Equal("00:59", Ez.ConvertTime(59.99f, false, false));
        Assert.Equal("01:00:00", Ez.ConvertTime(3600.5, true, false));
    }

    /// <summary>
    /// Short forms begin above 10,000, so 10000 is still written out and 10001 is 10.0K. Digits are
    /// cut, not rounded: 999,999,999 gives 999.9M. Without the change flag the sign is dropped. The
    /// smallest int has no positive counterpart in its type, so its row guards against an overflow
    /// when the sign is removed.
    /// </summary>
    [Theory]
    [InlineData(-5, false, true, "-5")]
    [InlineData(5, false, true, "+5")]
    [InlineData(-5, false, false, "5")]
    [InlineData(0, true, false, "0")]
    [InlineData(999, true, false, "999")]
    [InlineData(10000, true, false, "10,000")]
    [InlineData(10001, true, false, "10.0K")]
    [InlineData(12345, true, false, "12.3K")]
    [InlineData(1234567, true, false, "1.2M")]
    [InlineData(1234567, false, false, "1,234,567")]
    [InlineData(999999999, true, false, "999.9M")]
    [InlineData(2147483647, true, true, "+2.1B")]
    [InlineData(-2147483648, false, true, "-2,147,483,648")]
    public void Convert_money(int value, bool km, bool change, string expected) => Assert.Equal(expected, Ez.ConvertMoney(value, km, change));

    [Fact]
    public void Small_text_helpers()
    {
        Assert.Equal("12.3K", Ez.ConvertMoney(12345.9, true, false));
        Assert.Equal(1234567, Ez.GetMoneyValue("+1,234.567"));
        Assert.Equal(0, Ez.GetMoneyValue("lots"));
        // A limit of 4 keeps three characters and adds the dots, so the result can be longer than
        // the limit.
        Assert.Equal("abc...", Ez.StringShorten("abcdef", 4));
        Assert.Equal("abc", Ez.StringShorten("abc", 4));
        Assert.Equal("", Ez.StringShorten(null, 4));
        Assert.Equal("007", Ez.ToString(7, 3));
        // A number wider than the requested digits loses its leading ones.
        Assert.Equal("234", Ez.ToString(1234, 3));
        // 104400 is 86400 plus 5 times 3600.
        Assert.Equal("1D5H", Ez.TimeToString(104400));
        // The fraction is cut to 307 seconds, 5 times 60 plus 7, and neither part is padded.
        Assert.Equal("5:7", Ez.FloatToMMSS(307.9f));
        Assert.Equal(2.3f, Ez.RoundFloat(2.39f));
        Assert.Equal(-2.3f, Ez.RoundFloat(-2.39f));
        Assert.True(Ez.IsUnicode("frog"));
        Assert.False(Ez.IsUnicode("frög"));
    }
}
