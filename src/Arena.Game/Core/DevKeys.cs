/*
 * Maps Ctrl plus a key to a test action through one fixed table. Poll finds the keys pressed this
 * frame and passes each to Handle, which looks up its row and lets Run carry out the row's kind of
 * action on the battle managers. An action that finds its manager or hero missing, or whose
 * creation call returns null, logs the reason through Refuse and reports false. The vibration
 * parser stands apart from the keys and only turns typed text into a bounded number.
 */
using System.Numerics;
using Arena.Engine.Input;
using Arena.Engine.Rendering;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Props;

namespace Arena.Game.Core;

/// <summary>
/// Developer shortcuts for testing battles from a keyboard. They only exist with the developer
/// switch on, and only while Ctrl is held, so no player key (arrows, WASD, anything) can reach them.
/// </summary>
public static class DevKeys
{
    /// <summary>
    /// A fixed name under the persistent data path, so each capture is requested at the same place.
    /// </summary>
    public const string ScreenshotFile = "Screenshot.png";
    public const int MaxVibrationMs = 5000;

    /// <summary>
    /// Selects the case in Run; a new kind needs a case there, or its key returns false without a
    /// log line.
    /// </summary>
    private enum Kind { Spawn, KillAll, Screenshot, Transfigure, Weapon, Coins, PropAtOrigin, PropAtHero, ClearBossProps, Traps, BuildSites, EveryProp, Gunner }

    private readonly struct Entry
    {
        public readonly KeyCode key;
        public readonly Kind kind;
        /// <summary>
        /// Read only for Spawn; rows of other kinds leave it at the enum's default.
        /// </summary>
        public readonly EnemyType enemy;
        /// <summary>
        /// Its meaning depends on the kind: a weapon id, a prop id, or the number handed to
        /// CreateCoins. Zero where the kind needs none.
        /// </summary>
        public readonly int id;

        /// <summary>
        /// Also serves rows with no argument, such as KillAll, because the enemy is optional.
        /// </summary>
        public Entry(KeyCode key, Kind kind, EnemyType enemy = default)
        {
            this.key = key;
            this.kind = kind;
            this.enemy = enemy;
            id = 0;
        }

        public Entry(KeyCode key, Kind kind, int id)
        {
            this.key = key;
            this.kind = kind;
            enemy = default;
            this.id = id;
        }
    }

    /// <summary>
    /// Each key may appear once. With a repeated key, Poll would call Handle for both rows, and
    /// both calls would run the first.
    /// </summary>
    private static readonly Entry[] Table =
    {
        new(KeyCode.Alpha0, Kind.Spawn, EnemyType.PiBull),
        new(KeyCode.Alpha1, Kind.Spawn, EnemyType.DoubleHeadBoss_Red),
        new(KeyCode.Alpha2, Kind.PropAtOrigin, 1004),
        new(KeyCode.Alpha3, Kind.PropAtHero, 1006),
        new(KeyCode.Alpha4, Kind.Spawn, EnemyType.SpiderBoss),
        new(KeyCode.Alpha5, Kind.Coins, 5),
        new(KeyCode.Alpha6, Kind.Spawn, EnemyType.EyeMonster),
        new(KeyCode.Alpha7, Kind.Spawn, EnemyType.BigMouth),
        new(KeyCode.Alpha8, Kind.Spawn, EnemyType.Ghost),
        new(KeyCode.Alpha9, Kind.Spawn, EnemyType.Mummy),
        new(KeyCode.A, Kind.Spawn, EnemyType.ANuBiSiBossB),
        new(KeyCode.C, Kind.KillAll),
        new(KeyCode.D, Kind.Weapon, 103),
        new(KeyCode.E, Kind.Spawn, EnemyType.DoubleHeadBoss_Green),
        new(KeyCode.F, Kind.Weapon, 104),
        new(KeyCode.G, Kind.Weapon, 105),
        new(KeyCode.H, Kind.Weapon, 106),
        new(KeyCode.J, Kind.Weapon, 107),
        new(KeyCode.K, Kind.Traps),
        new(KeyCode.L, Kind.BuildSites),
        new(KeyCode.M, Kind.ClearBossProps),
        new(KeyCode.P, Kind.EveryProp),
        new(KeyCode.Q, Kind.Spawn, EnemyType.DoubleCrossBoss),
        new(KeyCode.R, Kind.Spawn, EnemyType.DoubleHeadBoss_Blue),
        new(KeyCode.S, Kind.Weapon, 102),
        new(KeyCode.T, Kind.Gunner),
        new(KeyCode.V, Kind.Screenshot),
        new(KeyCode.W, Kind.Spawn, EnemyType.LittleDevilBoss),
        new(KeyCode.X, Kind.Transfigure),
        new(KeyCode.Z, Kind.Spawn, EnemyType.DoubleHeadBoss_Red),
    };

    /// <summary>Reads this frame's key presses; called once a frame by the game manager.</summary>
    public static void Poll()
    {
        if (!GlobalConfig.GM || !InputState.anyControl) return;
        // Several keys pressed in the same frame all run, in table order.
        for (int i = 0; i < Table.Length; i++)
            if (InputState.GetKeyDown(Table[i].key)) Handle(Table[i].key, true);
    }

    /// <summary>Runs the action of one pressed key; false when the key did nothing.</summary>
    public static bool Handle(KeyCode key, bool ctrlHeld)
    {
        // Checked again because Handle is public and can be called without Poll.
        if (!GlobalConfig.GM || !ctrlHeld) return false;
        for (int i = 0; i < Table.Length; i++)
        {
            if (Table[i].key != key) continue;
            return Run(Table[i]);
        }
        return false;
    }

    private static bool Run(in Entry e)
    {
        switch (e.kind)
        {
            case Kind.Spawn:
                var enemies = EnemyMgr.Instance;
                if (enemies == null) return Refuse(e.key, "no enemy manager");
                // Refuse returns false, so the right side both logs the failure and supplies the
                // result.
                return enemies.CreateEnemy(e.enemy) != null || Refuse(e.key, $"{e.enemy} could not be created");
            case Kind.KillAll:
                if (EnemyMgr.Instance == null) return Refuse(e.key, "no enemy manager");
                EnemyMgr.Instance.AllDie();
                return true;
            case Kind.Screenshot:
                ScreenCapture.Request(Path.Combine(Application.persistentDataPath, ScreenshotFile));
                return true;
            case Kind.Weapon:
            {
                var player = PlayerMgr.Instance?.Player;
                if (player == null) return Refuse(e.key, "no hero");
                // The current weapon comes off before the new one is put on.
                player.UnEquip();
                player.Equip(e.id);
                return true;
            }
            case Kind.Coins:
            {
                var player = PlayerMgr.Instance?.Player;
                var objects = ObjectMgr.Instance;
                if (player == null || objects == null) return Refuse(e.key, "no hero or object manager");
                objects.CreateCoins(player.transform, e.id, 1f);
                return true;
            }
            case Kind.PropAtOrigin:
                return PropMgr.Instance.Create(e.id, Vector3.Zero) != null || Refuse(e.key, $"prop {e.id} was refused");
            case Kind.PropAtHero:
            {
                var player = PlayerMgr.Instance?.Player;
                if (player == null) return Refuse(e.key, "no hero");
                return PropMgr.Instance.Create(e.id, player.transform.position) != null || Refuse(e.key, $"prop {e.id} was refused");
            }
            case Kind.ClearBossProps:
                PropMgr.Instance.PassBossStage();
                return true;
            case Kind.Traps:
                // Ids 6001 to 6005 in a line at z = -3, -6, -9, -12 and -15. Refusals are not
                // reported.
                for (int i = 0; i < 5; i++) PropMgr.Instance.Create(6001 + i, new Vector3(0, 0, -3f * (i + 1)));
                return true;
            case Kind.BuildSites:
                // Ids 3005 to 3007 at x = -10, 0 and 10, all at z = -10.
                for (int i = 0; i < 3; i++) PropMgr.Instance.Create(3005 + i, new Vector3(-10 + 10 * i, 0, -10));
                return true;
            case Kind.EveryProp:
            {
                // A refused id keeps its slot empty, so each prop stands where it always does.
                var ids = (int[])Enum.GetValuesAsUnderlyingType<PropID>();
                // Position follows the index, so sorting by number fixes the layout: index 0
                // stands at x = -30, index 6 at x = 0. The cast above needs PropID to be backed by
                // int.
                Array.Sort(ids);
                for (int n = 0; n < ids.Length; n++) PropMgr.Instance.Create(ids[n], new Vector3(5 * n - 30, 0, 20));
                return true;
            }
            case Kind.Gunner:
            {
                var partners = PartnerMgr.Instance;
                if (partners == null || PlayerMgr.Instance?.Player == null) return Refuse(e.key, "no companion manager or hero");
                // A companion belongs to a battle; one made in the menu would wait, unseen, for the next.
                if (!GameMgr.InBattle) return Refuse(e.key, "not in a battle");
                return partners.CrestePartner(PartnerType.PartnerGunner) != null || Refuse(e.key, "the gunner could not be made");
            }
            case Kind.Transfigure:
                var hero = PlayerMgr.Instance?.Player;
                if (hero == null) return Refuse(e.key, "no hero");
                // A toggle: a second press undoes the first.
                hero.isTransfiguration = !hero.isTransfiguration;
                return true;
        }
        return false;
    }

    private static bool Refuse(KeyCode key, string why)
    {
        // Always returns false, so a case can log and leave in one statement.
        Debug.Log($"DevKeys: Ctrl+{key} did nothing: {why}");
        return false;
    }

    /// <summary>
    /// A typed vibration length: whole milliseconds only, held to [0, <see cref="MaxVibrationMs"/>]
    /// so a slip of the keyboard cannot buzz the phone for minutes.
    /// </summary>
    public static bool TryParseVibrationMs(string? text, out int ms)
    {
        // Callers get 0 whenever parsing fails.
        ms = 0;
        // Null, "1.5" and "-1" are rejected, and so is "3000000000": it overflows int, so it fails
        // instead of being capped.
        if (!int.TryParse(text?.Trim(), System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out var n) || n < 0)
            return false;
        // "9000" becomes 5000; "0" is accepted as it is.
        ms = Math.Min(n, MaxVibrationMs);
        return true;
    }
}
