/*
 * Starts the camera's boss fly-over by event, lets something else happen while it runs, and checks
 * the game state once it has ended. The battle may resume only if the fly-over's own pause is
 * still in force; an opened settings panel, a return to the menu or a start in the menu must keep
 * their state. Each case boots its own game and gives the scene's camera a plain hero to follow.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.UI.SetUp;

namespace Arena.Game.Tests.Battle;

/// <summary>The boss fly-over holds the fight in the pause state and gives it back only when that is still its own pause.</summary>
public class CameraFlyOverStateTests
{
    /// <summary>
    /// What happens during the flight, except StartedInMenu, which sets the state before the
    /// request.
    /// </summary>
    public enum Meanwhile { Nothing, SecondBoss, SettingsOpen, LeftToMenu, StartedInMenu }

    [Theory]
    [InlineData(Meanwhile.Nothing, "Battle")]
    [InlineData(Meanwhile.SecondBoss, "Battle")]
    [InlineData(Meanwhile.SettingsOpen, "Pause")]
    [InlineData(Meanwhile.LeftToMenu, "Home")]
    [InlineData(Meanwhile.StartedInMenu, "Home")]
    public void Fly_over_resumes_the_battle_only_out_of_its_own_pause(Meanwhile meanwhile, string endState)
    {
        using var game = GameHarness.Boot();
        var cam = GameObject.FindWithTag("MainCamera")?.GetComponent<MainCamera>() ?? throw new InvalidOperationException("no battle camera in the scene");
        var hero = new GameObject("TestHero");
        hero.AddComponent<BasePlayer>();
        cam.SetFollowTarget(hero);

        game.Game.SetGameState(meanwhile == Meanwhile.StartedInMenu ? GameStateHome.Instance : GameStateBattle.Instance);
        EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(new Vector3(0f, 0f, 20f), 0.5f));
        if (meanwhile != Meanwhile.StartedInMenu) Assert.Same(GameStatePause.Instance, game.Game.gameState);
        // Five frames put the flight under way before anything interferes.
        game.Step(5);
        if (meanwhile == Meanwhile.SettingsOpen) game.UI.OpenPanel<SetUpPanel>(false);
        if (meanwhile == Meanwhile.LeftToMenu) game.Game.SetGameState(GameStateHome.Instance);
        if (meanwhile == Meanwhile.SecondBoss)
        {
            // A second boss restarts the fly-over; the pause is still the first request's.
            EventMgr.DispachEvent(EventName.CAMERA_FEATURE, new FeatureData(new Vector3(-15f, 0f, 10f), 0.5f));
            Assert.Equal(FeatureType.open, cam.featureType);
            Assert.Same(GameStatePause.Instance, game.Game.gameState);
        }

        game.StepUntil(() => !cam.isFeature, 400, "the fly-over to end");
        // Compares type names, so the row's "Home" stands for GameStateHome.
        Assert.Equal("GameState" + endState, game.Game.gameState!.GetType().Name);
    }
}
