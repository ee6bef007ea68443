using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.BattleScene;
using Arena.Game.UI.Framework;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>
/// The registry of the hero's buffs: the instant heal and the timed ones. A running buff refuses its
/// own pickup (never refreshed, never stacked with itself); different buffs run side by side. Every
/// timer is a tween, so the game's pause can hold all of them and the end of a battle clear them.
/// </summary>
public class PlayerBuffMgr : Singleton<PlayerBuffMgr>
{
    public const float PickEffectSeconds = 1f;

    public BattleSceneModule? battleSceneModule;
    public readonly Dictionary<PlayerBuffType, PlayerBuffBase> playerBuffs = new();
    /// <summary>The timed buffs; pause, resume and clear walk them in this order.</summary>
    public readonly List<KeyValuePair<PlayerBuffType, PlayerCDBuff>> playerCDBuffs = new();

    public virtual void Init()
    {
        if (playerBuffs.Count > 0) return;
        playerBuffs[PlayerBuffType.AddBlood] = new AddBloodBuff();
        AddTimed(PlayerBuffType.BuriedMine, new BuriedMineBuff());
        AddTimed(PlayerBuffType.SpeedUp, new SpeedUpBuff());
        AddTimed(PlayerBuffType.BulkUp, new BulkUpBuff());
        AddTimed(PlayerBuffType.ElectricPile, new ElectricPileBuff());
        AddTimed(PlayerBuffType.BecomeBall, new BecomeBallBuff());
        AddTimed(PlayerBuffType.BuffWeapon101, new CutWeapon101());
        AddTimed(PlayerBuffType.BuffWeapon102, new CutWeapon102());
        AddTimed(PlayerBuffType.BuffWeapon103, new CutWeapon103());
        AddTimed(PlayerBuffType.BuffWeapon104, new CutWeapon104());
        AddTimed(PlayerBuffType.BuffWeapon105, new CutWeapon105());
        AddTimed(PlayerBuffType.BuffWeapon106, new CutWeapon106());
        AddTimed(PlayerBuffType.BuffWeapon107, new CutWeapon107());
        battleSceneModule = Hud();
    }

    private void AddTimed(PlayerBuffType type, PlayerCDBuff buff)
    {
        playerCDBuffs.Add(new KeyValuePair<PlayerBuffType, PlayerCDBuff>(type, buff));
        playerBuffs[type] = buff;
    }

    private static BattleSceneModule? Hud()
        => UIModuleMgr.Instance.moduleData != null ? UIModuleMgr.Instance.GetModule<BattleSceneModule>() : null;

    /// <summary>
    /// Starts a buff for a pickup; false (the pickup stays) for an unknown id, a buff that refuses
    /// now, or a hero that is missing or dead.
    /// </summary>
    public virtual bool PlayBuff(PlayerBuffType type)
    {
        if (!playerBuffs.TryGetValue(type, out var buff)) return false;
        var hero = PlayerMgr.Instance?.Player;
        // A hero lying dead takes nothing, not even a heal, during the death delay or the revive offer.
        if (hero == null || hero.IsDead) return false;
        if (!buff.CanPickUp()) return false;
        if (!buff.PlayBuff()) return false;

        var battle = BattleMgr.Instance;
        int chapter = GameMgr.Instance != null ? GameMgr.Instance.Chapter : 0;
        LogMgr.Instance?.Events(LogEventId.pickUpProps, $"{(battle != null ? battle.timeId : 0)};{chapter};{UITool.GetBuffType2Prop(type)}");
        if (buff is PlayerCDBuff timed)
        {
            battleSceneModule ??= Hud();
            battleSceneModule?.AddBuffData(new BuffItemData(type, timed.GetCD(), timed.GetCount()));
        }
        var fx = EffectMgr.Instance?.CreateEffect(EffectType.EFFBuffPick, PickEffectSeconds);
        if (fx != null && !ReferenceEquals(fx, EffectMgr.Instance!.tempObj)) fx.transform.position = hero.transform.position;
        return true;
    }

    public virtual bool IsActive(PlayerBuffType type) => playerBuffs.TryGetValue(type, out var b) && b.IsActive();

    public virtual void PauseBuff()
    {
        for (int i = 0; i < playerCDBuffs.Count; i++) playerCDBuffs[i].Value.Pause();
    }

    public virtual void PlayBuff()
    {
        for (int i = 0; i < playerCDBuffs.Count; i++) playerCDBuffs[i].Value.Play();
    }

    public virtual void ClearBuff()
    {
        for (int i = 0; i < playerCDBuffs.Count; i++) playerCDBuffs[i].Value.ClearBuff();
    }

    /// <summary>Calls <paramref name="action"/> with the buff of that id when it is a <typeparamref name="T"/>.</summary>
    public void CallBuff<T>(PlayerBuffType type, Action<T> action) where T : PlayerBuffBase
    {
        if (playerBuffs.TryGetValue(type, out var b) && b is T t) action(t);
    }

    /// <summary>The hero's stats were rebuilt (a revive): running buffs put their bonus back.</summary>
    public virtual void ReapplyTo(BasePlayer hero)
    {
        for (int i = 0; i < playerCDBuffs.Count; i++) playerCDBuffs[i].Value.Reapply(hero);
    }
}
