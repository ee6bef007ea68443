/*
 * Tests the shared display helpers of UITool as plain calls, without booting a game: number
 * shortening, the pickup id of a buff, the registration day and sprite lookups for ids that have
 * no picture.
 */
using Arena.Game.Battle;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests.UI;

public class UIToolTests
{
    /// <summary>
    /// Digits are cut, not rounded, so 999999 gives 999.9K and not 1000K. Units start at 10000, and
    /// a minus sign uses up one place: 12345 gives 12.34K but -12345 gives -12.3K.
    /// </summary>
    [Theory]
    [InlineData(0, "0")]
    [InlineData(1000, "1000")]
    [InlineData(9999, "9999")]
    [InlineData(10000, "10.00K")]
    [InlineData(12345, "12.34K")]
    [InlineData(123456, "123.4K")]
    [InlineData(999999, "999.9K")]
    [InlineData(1234567, "1.234M")]
    [InlineData(2147483647, "2.147B")]
    [InlineData(-12345, "-12.3K")]
    [InlineData(-2147483648, "-2.14B")]
    public void NumbersAreCutToFourDigits(int number, string text) => Assert.Equal(text, UITool.GetAbbr(number));

    [Fact]
    public void DigitStringsBeyondTheLastUnitGiveNothing()
        => Assert.Equal("", UITool.GetAbbr(new string('9', 22), UITool.unitForeign, 3));

    [Fact]
    public void BuffKindsMapToTheirPickups()
    {
        Assert.Equal(1001, UITool.GetBuffType2Prop(PlayerBuffType.AddBlood));
        Assert.Equal(1002, UITool.GetBuffType2Prop(PlayerBuffType.BuriedMine));
        Assert.Equal(1006, UITool.GetBuffType2Prop(PlayerBuffType.BecomeBall));
        Assert.Equal(2007, UITool.GetBuffType2Prop(PlayerBuffType.BuffWeapon107));
    }

    [Fact]
    public void RegistrationDayCountsFromTheRegistrationDate()
    {
        var now = new DateTime(2026, 5, 10, 0, 0, 30);
        Assert.Equal(1, UITool.GetRegDay(new DateTime(2026, 5, 10, 0, 0, 10), now));
        // Days are counted by calendar date: 23:59:00 to 00:00:30 is only 90 seconds but already
        // day 2, while the registration day itself is day 1.
        Assert.Equal(2, UITool.GetRegDay(new DateTime(2026, 5, 9, 23, 59, 0), now));
        Assert.Equal(1, UITool.GetRegDay(new DateTime(2026, 5, 9, 23, 59, 0), new DateTime(2026, 5, 9, 23, 59, 30)));
    }

    [Fact]
    public void SpriteLookupsOutsideTheirAtlasGiveNothing()
    {
        Assert.Null(UITool.GetWeaponSprite(100));
        Assert.Null(UITool.GetWeaponBgSprite(100));
        Assert.Null(UITool.GetMapSprite(-3));
    }
}
