using Arena.Engine.Scene;
using Arena.Game.Core;
using Arena.Game.Resources.Scenes;

namespace Arena.Game;

/// <summary>The one bootstrap the hosts call: content and scenes registered, the first scene named.</summary>
public static class GameStartup
{
    private static bool contentRegistered;

    /// <summary>Registers the game's content and its scenes (safe to call again) and returns the first scene, "Boot".</summary>
    public static string Init()
    {
        if (!contentRegistered)
        {
            GameContent.Register();
            contentRegistered = true;
        }
        // Scene registrations are dropped by an engine reset, so they are made every time.
        SceneManager.Register(BootScene.Name, BootScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
        SceneManager.Register(WeaponShowcaseScene.Name, WeaponShowcaseScene.Build);
        SceneManager.Register(PropShowcaseScene.Name, PropShowcaseScene.Build);
        SceneManager.Register(EnemyShowcaseScene.Name, EnemyShowcaseScene.Build);
        SceneManager.Register(SkillShowcaseScene.Name, SkillShowcaseScene.Build);
        SceneManager.Register(TrapShowcaseScene.Name, TrapShowcaseScene.Build);
        SceneManager.Register(TurretShowcaseScene.Name, TurretShowcaseScene.Build);
        SceneManager.Register(BossShowcaseScene.Name, BossShowcaseScene.Build);
        SceneManager.Register(BossShowcaseScene.IdsName, BossShowcaseScene.BuildIds);
        BossFightScene.RegisterAll();
        return BootScene.Name;
    }
}
