namespace Arena.Game.Tests.Battle;

/// <summary>
/// One booted game for all the tests of a class (an xunit class fixture): the first test boots it,
/// every later one gets the first battle started over with a new hero (see
/// <see cref="GameHarness.StartFirstBattleOver"/>). A class opts in with
/// <c>IClassFixture&lt;SharedBattle&gt;</c> and hands the fixture to <see cref="HeroFixture"/>.
/// </summary>
public sealed class SharedBattle : IDisposable
{
    private GameHarness? game;

    /// <summary>The game for the next test.</summary>
    public GameHarness Next()
    {
        if (game == null) game = GameHarness.Boot();
        else game.StartFirstBattleOver();
        return game;
    }

    public void Dispose()
    {
        game?.Dispose();
        game = null;
    }
}
