using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

/// <summary>
/// A booted game whose new player stands in the first battle with the real hero. A class whose tests
/// leave nothing behind that the next one would meet (pools they count, tables they change) shares
/// one game through <see cref="SharedBattle"/>; the others boot for each test.
/// </summary>
public abstract class HeroFixture : IDisposable
{
    protected readonly GameHarness game;
    private readonly bool ownsGame;

    /// <summary>A game booted for this test alone.</summary>
    protected HeroFixture() : this(null) { }

    /// <summary>The class's shared game, its first battle started over for this test (a fresh boot without one).</summary>
    protected HeroFixture(SharedBattle? shared)
    {
        ownsGame = shared == null;
        game = shared?.Next() ?? GameHarness.Boot();
        game.SkipTutorial();
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.NotNull(Hero);
    }

    protected static AIPlayer Hero => PlayerMgr.Instance!.AIPlayer!;

    protected void StepSeconds(float seconds) => game.Step((int)MathF.Ceiling(seconds / GameHarness.Frame));

    public void Dispose()
    {
        if (ownsGame) game.Dispose();
    }
}
