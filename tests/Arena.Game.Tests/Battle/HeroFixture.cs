using Arena.Game.Battle;
using Arena.Game.Core;

namespace Arena.Game.Tests.Battle;

/// <summary>A booted game whose new player stands in the first battle with the real hero.</summary>
public abstract class HeroFixture : IDisposable
{
    protected readonly GameHarness game = GameHarness.Boot();

    protected HeroFixture()
    {
        game.SkipTutorial();
        Assert.Same(GameStateBattle.Instance, game.Game.gameState);
        Assert.NotNull(Hero);
    }

    protected static AIPlayer Hero => PlayerMgr.Instance!.AIPlayer!;

    protected void StepSeconds(float seconds) => game.Step((int)MathF.Ceiling(seconds / GameHarness.Frame));

    public void Dispose() => game.Dispose();
}
