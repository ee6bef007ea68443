using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Battle.Data;
using Arena.Game.Core;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;
using Arena.Game.Weapons;

namespace Arena.Game.Battle;

/// <summary>Reads the hero table, makes the hero and the menu avatar, and lets everyone find them.</summary>
public class PlayerMgr : Behaviour
{
    public const string PlayerPath = "BattlePrefabs/Players/Player";
    public const string PlayerHomePath = "BattlePrefabs/Players/PlayerHome";
    public const string TablePath = "Json/PlayerConfigData";
    public const int HeroRowId = 1;

    /// <summary>Used when the table has no row 1, so a broken table still gives a playable hero.</summary>
    public static readonly PlayerConfigData FallbackRow = new()
    {
        ID = HeroRowId, Name = "Hero", HP = 3, Attack = 10, AttackSpeed = 1, AttackRange = 2,
        MoveSpeed = 8, CriticalRate = 0, CriticalDamage = 1,
    };

    public static PlayerMgr? Instance { get; private set; }

    /// <summary>The hero table by row ID.</summary>
    [NonSerialized] public Dictionary<int, PlayerConfigData> PlayerData = new();

    [NonSerialized] private PlayerHome? playerHome;
    [NonSerialized] private bool warnedNoRow;

    /// <summary>The hero's body on the hero object.</summary>
    [NonSerialized] public BasePlayer? Player;

    /// <summary>The hero's controller (on the hero object, the same component as <see cref="Player"/>).</summary>
    [NonSerialized] public AIPlayer? AIPlayer;

    public PlayerHome? PlayerHome => playerHome;

    protected override void Awake()
    {
        Instance = this;
        PlayerData = PlayerConfigMgr.Instance.GetAllData();
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>Row 1 of the hero table, or a safe default (logged once) when it is missing.</summary>
    public PlayerConfigData HeroRow()
    {
        if (PlayerData.TryGetValue(HeroRowId, out var row)) return row;
        if (!warnedNoRow)
        {
            warnedNoRow = true;
            Debug.LogError($"Table '{TablePath}' has no row {HeroRowId}; the hero plays with default stats");
        }
        return FallbackRow;
    }

    public void CreatePlayer()
    {
        var template = Assets.Load<GameObject>(PlayerPath);
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        go.transform.position = Vector3.Zero;
        Player = go.GetComponent<BasePlayer>();
        AIPlayer = Player as AIPlayer;
        if (Player == null)
        {
            Debug.LogError($"'{PlayerPath}' has no hero body");
            return;
        }
        Player.Init();
        PutOnWeapon();
    }

    // Equips the weapon chosen on the weapon screen; a record that has chosen none yet fights with the first.
    private void PutOnWeapon()
    {
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int id = weapons?.GetPickOnID() ?? 0;
        Player?.Equip(id != 0 ? id : WeaponId.First);
    }

    public void CreatePlayerHome()
    {
        var template = Assets.Load<GameObject>(PlayerHomePath);
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        playerHome = go.GetComponent<PlayerHome>();
    }

    public virtual void OpenShow() => playerHome?.gameObject.SetActive(true);

    public virtual void CloseShow() => playerHome?.gameObject.SetActive(false);
}
