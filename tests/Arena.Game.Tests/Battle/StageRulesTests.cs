/*
 * Pins the pure arithmetic that turns a chapter into a table row and an arena, and table
 * milliseconds into seconds, with no scene or frames involved.
 */
using Arena.Game.Battle;

namespace Arena.Game.Tests.Battle;

public class StageRulesTests
{
    /// <summary>
    /// Past the table the expected row is first + chapter % span, with span the smaller of 10 and
    /// rows - 1, and first = rows - span + 1. So 101 of 100 gives 91 + 1 = 92, and 8 of 5 gives 2 +
    /// 0 = 2.
    /// </summary>
    [Theory]
    // Inside the table the row is the chapter.
    [InlineData(100, 1, 1)]
    [InlineData(100, 57, 57)]
    [InlineData(100, 100, 100)]
    // Past the end: the last ten rows, round and round.
    [InlineData(100, 101, 92)]
    [InlineData(100, 110, 91)]
    [InlineData(100, 119, 100)]
    [InlineData(80, 81, 72)]
    [InlineData(80, 250, 71)]
    // Short tables never hand out the tutorial row or anything below 1.
    [InlineData(5, 6, 4)]
    [InlineData(5, 8, 2)]
    [InlineData(10, 20, 4)]
    [InlineData(2, 9, 2)]
    [InlineData(1, 4, 1)]
    [InlineData(80, 0, 1)]
    [InlineData(80, -3, 1)]
    public void ChapterMapsToAStageRow(int rows, int chapter, int expected)
        => Assert.Equal(expected, StageRules.StageRowFor(chapter, rows));

    [Fact]
    public void ChaptersPastAShortTableStayInsideItAndOffTheTutorial()
    {
        for (int rows = 2; rows <= 12; rows++)
            for (int chapter = rows + 1; chapter < rows + 40; chapter++)
            {
                int id = StageRules.StageRowFor(chapter, rows);
                Assert.InRange(id, 2, rows);
            }
    }

    /// <summary>
    /// With three arenas the number wraps after 60 chapters: 61 is back at 1. Chapter 0 shares
    /// arena 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(20, 1)]
    [InlineData(21, 2)]
    [InlineData(40, 2)]
    [InlineData(41, 3)]
    [InlineData(60, 3)]
    [InlineData(61, 1)]
    [InlineData(81, 2)]
    [InlineData(121, 1)]
    public void TwentyChaptersPerArena(int chapter, int scene)
        => Assert.Equal(scene, StageRules.SceneNumberFor(chapter, 3));

    /// <summary>
    /// The fraction is dropped, not rounded: 2500 gives 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(1500, 1)]
    [InlineData(2500, 2)]
    [InlineData(3000, 3)]
    public void TableMillisecondsAreCutToWholeSeconds(int ms, int seconds)
        => Assert.Equal(seconds, StageRules.WholeSeconds(ms));
}
