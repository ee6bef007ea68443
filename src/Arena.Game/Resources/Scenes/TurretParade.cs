using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Data;
using Arena.Game.Props;
using Arena.Game.UI.Framework;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// The seven turrets side by side in a real battle, firing at tough enemies that keep coming: the
/// developer scene "TurretShowcase" runs it, and the turret benchmark uses its placing and spawning.
/// It waits for the game to hand over, starts <see cref="Chapter"/>, holds the stage's own spawner,
/// makes the hero unhurtable and keeps the field topped up.
/// </summary>
public sealed class TurretParade : Behaviour
{
    public const int Chapter = 12;
    public const int Crowd = 14;
    public const float ToughBlood = 200000f;
    public static readonly EnemyType[] Kinds =
    {
        EnemyType.Zombie, EnemyType.Skeleton, EnemyType.Mummy, EnemyType.SlimeA, EnemyType.SpiderA, EnemyType.Ghost,
    };

    /// <summary>Two rows in front of the hero: four at the back, three in front (offsets from the centre).</summary>
    public static readonly Vector3[] Spots =
    {
        new(-3.9f, 0f, 5.5f), new(-1.3f, 0f, 5.5f), new(1.3f, 0f, 5.5f), new(3.9f, 0f, 5.5f),
        new(-2.6f, 0f, 2.5f), new(0f, 0f, 2.5f), new(2.6f, 0f, 2.5f),
    };

    private enum Step { WaitHandOver, WaitBattle, Running }

    private Step step;
    private float topUpTimer;
    private Vector3 centre;

    protected override void Update()
    {
        var game = GameMgr.Instance;
        if (game == null) return;
        if (!LoadingPanel.HandedOver)
        {
            // A player past the tutorial: the menu comes up instead of the guided first stage.
            if (game.PlayerModel != null)
            {
                game.PlayerModel.firstLogIn = false;
                game.PlayerModel.firstPickUpBall = false;
                if (game.PlayerModel.chapter < Chapter - 1) game.PlayerModel.chapter = Chapter - 1;
            }
            return;
        }
        if (game.gameState == null) return;
        switch (step)
        {
            case Step.WaitHandOver:
                GameFlowMgr.Instance.StartGame(Chapter);
                step = Step.WaitBattle;
                return;
            case Step.WaitBattle:
                if (!GameMgr.InBattle) return;
                BattleMgr.Instance?.SetCreateEnemy(false);
                EnemyMgr.Instance?.AllDie();
                var hero = PlayerMgr.Instance?.Player;
                hero?.SetInvincible(true);
                centre = hero != null ? hero.transform.position : Vector3.Zero;
                centre.Y = 0f;
                PlaceTurrets(centre, Spots, labelled: true);
                step = Step.Running;
                return;
            default:
                topUpTimer -= Arena.Engine.Time.GameTime.deltaTime;
                if (topUpTimer > 0f) return;
                topUpTimer = 1f;
                PlayerMgr.Instance?.Player?.SetInvincible(true);
                TopUpAhead(centre, Crowd);
                return;
        }
    }

    /// <summary>Parks every site and turret, then builds the seven turrets (4001-4007 in order) at <paramref name="centre"/> plus the spots.</summary>
    public static TurretBase?[] PlaceTurrets(Vector3 centre, Vector3[] spots, bool labelled = false)
    {
        PropMgr.Instance.ClearAllCannon();
        var mgr = PropBarrierMgr.Instance;
        var made = new TurretBase?[7];
        made[0] = mgr.Create<Props.Cannon>(centre + spots[0]);
        made[1] = mgr.Create<Props.OrbiumCannon>(centre + spots[1 % spots.Length]);
        made[2] = mgr.Create<Props.RocketCannon>(centre + spots[2 % spots.Length]);
        made[3] = mgr.Create<Props.LaserCannon>(centre + spots[3 % spots.Length]);
        made[4] = mgr.Create<Props.Mortar>(centre + spots[4 % spots.Length]);
        made[5] = mgr.Create<Props.Hgtw>(centre + spots[5 % spots.Length]);
        made[6] = mgr.Create<Props.PrisimTower>(centre + spots[6 % spots.Length]);
        if (labelled)
            for (int i = 0; i < made.Length; i++)
                if (made[i] != null) Label(made[i]!.GetType().Name, made[i]!.transform.position);
        return made;
    }

    private static void Label(string text, Vector3 at)
    {
        var label = new GameObject("Label " + text).AddComponent<TextLabel>();
        // On the floor in front of the turret, so it can't be read as the one behind.
        label.transform.position = at + new Vector3(0f, 0.1f, -1.25f);
        label.text = text;
        label.characterSize = 0.3f;
    }

    /// <summary>Tops the live enemies up to <paramref name="count"/> in a band 9 to 13 units ahead of <paramref name="centre"/>.</summary>
    public static void TopUpAhead(Vector3 centre, int count)
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return;
        for (int i = mgr.Enemys.Count; i < count; i++)
            Spawn(mgr, i, centre + new Vector3(-5f + (i * 3.7f) % 10f, 0f, 9f + (i % 3) * 2f));
    }

    /// <summary>Tops the live enemies up to <paramref name="count"/> in a ring of 4 to 13 units round <paramref name="centre"/>.</summary>
    public static void TopUpAround(Vector3 centre, int count)
    {
        var mgr = EnemyMgr.Instance;
        if (mgr == null) return;
        for (int i = mgr.Enemys.Count; i < count; i++)
        {
            float a = i * 2.399963f; // golden angle: an even spread without clumps
            float r = 4f + (i % 10) * 1f;
            Spawn(mgr, i, centre + new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r));
        }
    }

    private static void Spawn(EnemyMgr mgr, int i, Vector3 at)
    {
        var kind = Kinds[i % Kinds.Length];
        var enemy = mgr.CreateEnemy(kind, new EnemyDataInfo((int)kind, ToughBlood, 1, 0));
        if (enemy != null) EnemyMgr.Place(enemy, at);
    }
}
