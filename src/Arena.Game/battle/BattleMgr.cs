using System.Numerics;
using Arena.Engine.Scene;
using Arena.Engine.Time;
using Arena.Game.Core;
using Arena.Game.Platform;
using Arena.Game.UI.Framework;
using Arena.Game.UI.Weapon;

namespace Arena.Game.Battle;

// filled in with the battle
public class BattleMgr : Behaviour
{
    public static BattleMgr? Instance { get; private set; }

    public int stageId;
    public long timeId;
    public float warTime;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Update()
    {
        if (GameMgr.InBattle) warTime += GameTime.deltaTime;
    }

    public virtual void LoadPlayerHome() => PlayerMgr.Instance?.CreatePlayerHome();

    public virtual void LoadPlayer() => PlayerMgr.Instance?.CreatePlayer();

    public virtual void LoadScene(int chapter) { }

    public virtual void StartGame(int chapter)
    {
        stageId = chapter;
        timeId = LogMgr.GetTime();
        warTime = 0f;
        AppCallStats.GetInstance().StartLevel(chapter);
        var weapons = UIModuleMgr.Instance.GetModule<WeaponNodeModule>();
        int weapon = weapons?.GetPickOnID() ?? 0;
        LogMgr.Instance?.Events(LogEventId.chapterStart, $"{timeId};{chapter};{weapon};{weapons?.GetShowLevel(weapon) ?? 0}");
    }

    public virtual void CreateEnemys() { }

    public virtual void CheckWin(GameMgr owner) { }

    public virtual void OverGame() { }

    // Filled in with the stage flow; the enemies already call these.
    /// <summary>Counted kills of the running stage.</summary>
    public int EnemyKillCount { get; set; }

    /// <summary>The stage's spawn total that kills are measured against.</summary>
    public virtual int EnemyQuantity => 0;

    /// <summary>A spawn point away from the hero.</summary>
    public virtual Vector3 GetBornPostion() => Vector3.Zero;

    /// <summary>Rolls an item drop where an enemy died.</summary>
    public virtual void DragBuff(Vector3 pos) { }

    /// <summary>Spawns the next reward chest while the stage's quota lasts.</summary>
    public virtual void DragChest() { }
}
