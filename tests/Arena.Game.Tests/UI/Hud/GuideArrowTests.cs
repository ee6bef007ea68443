using System.Numerics;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.UI.BattleScene;

namespace Arena.Game.Tests.UI.Hud;

/// <summary>The HUD's off-screen arrow towards the nearest enemy, as the panel shows it.</summary>
public class GuideArrowTests
{
    // An enemy that stays where it is put (its own step would bring it back inside the arena).
    private static BaseEnemy StillEnemy(Vector3 at)
    {
        var e = EnemyMgr.Instance!.CreateEnemy(EnemyType.Zombie, new EnemyDataInfo((int)EnemyType.Zombie, 100f, 1, 0))!;
        EnemyMgr.Place(e, at);
        e.enabled = false;
        return e;
    }

    private static bool Shown(GameHarness game) => game.Hud().GetActive("Guide");

    // Where the arrow sits on the canvas, and which way its pointer turns it.
    private static (Vector2 at, Vector2 points) Arrow(GameHarness game)
    {
        var hud = game.Hud();
        var at = hud.GetObject("Guide")!.transform.localPosition;
        var pointer = hud.GetObject("PointTo0")!.transform.localRotation;
        var up = Vector3.Transform(Vector3.UnitY, pointer);
        return (new Vector2(at.X, at.Y), new Vector2(up.X, up.Y));
    }

    // Camera-relative floor directions -> the screen direction the arrow must show (canvas x right, y up).
    [Theory]
    [InlineData(1f, 0f, 1f, 0f)]     // to the camera's right: the right edge
    [InlineData(-1f, 0f, -1f, 0f)]   // to its left
    [InlineData(0f, 1f, 0f, 1f)]     // ahead, up the arena: the top edge
    [InlineData(0f, -1f, 0f, -1f)]   // back past the camera: the bottom edge
    [InlineData(1f, 1f, 0.7f, 0.7f)] // ahead and right: the top right
    public void It_stands_on_the_side_of_the_enemy_and_points_outwards(float right, float ahead, float wantX, float wantY)
    {
        using var game = HudHarness.Battle();
        game.QuietField();
        var cam = game.Game.MainCamera!.transform;
        var fwd = Vector3.Normalize(new Vector3(cam.forward.X, 0f, cam.forward.Z));
        var side = Vector3.Normalize(new Vector3(cam.right.X, 0f, cam.right.Z));
        var hero = HudHarness.Hero.transform.position;
        StillEnemy(hero + (side * right + fwd * ahead) * 70f);
        game.StepSeconds(0.3f);

        Assert.True(Shown(game));
        var (at, points) = Arrow(game);
        var want = Vector2.Normalize(new Vector2(wantX, wantY));
        Assert.Equal(BattleSceneModule.GuideRadius, at.Length(), 1);
        Assert.True(Vector2.Dot(Vector2.Normalize(at), want) > 0.8f, $"the arrow sits at {at}, the enemy lies towards {want}");
        Assert.True(Vector2.Dot(points, Vector2.Normalize(at)) > 0.99f, $"the pointer turns to {points}, not outwards from {at}");
    }

    public enum Gone { Dies, Parked, ComesOnScreen }

    [Theory]
    [InlineData(Gone.Dies)]
    [InlineData(Gone.Parked)]
    [InlineData(Gone.ComesOnScreen)]
    public void It_goes_when_its_enemy_dies_is_parked_or_comes_on_screen(Gone how)
    {
        using var game = HudHarness.Battle();
        game.QuietField();
        var cam = game.Game.MainCamera!.transform;
        var hero = HudHarness.Hero.transform.position;
        var e = StillEnemy(hero + new Vector3(cam.right.X, 0f, cam.right.Z) * 60f);
        game.StepSeconds(0.3f);
        Assert.True(Shown(game));

        switch (how)
        {
            case Gone.Dies: e.Die(); break;
            case Gone.Parked: e.Removed(); break;
            case Gone.ComesOnScreen: EnemyMgr.Place(e, hero + new Vector3(2f, 0f, 2f)); break;
        }
        // Polled every 0.03 s while it shows.
        game.StepSeconds(0.1f);
        Assert.False(Shown(game));
        game.StepSeconds(1f);
        Assert.False(Shown(game));
    }
}
