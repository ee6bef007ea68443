using System.Numerics;
using Arena.Engine.Navigation;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies.Data;

namespace Arena.Game.Enemies;

/// <summary>
/// What the slimes and spiders share: a level (1 small, 2 splits into two small ones at death,
/// 3 fights from range out of its "firePoint"), super armour while attacking, and the split itself.
/// </summary>
public abstract class SplittingEnemy : AIEnemy
{
    public const string FirePointName = "firePoint";
    public const int SplitLevel = 2;
    public const int RangedLevel = 3;
    public const int SplitChildren = 2;
    public static readonly Vector3 SplitOffset = new(2f, 0f, 0f);

    /// <summary>1, 2 or 3, set on the template.</summary>
    public int Level = 1;
    [NonSerialized] public Transform? firePoint;
    [NonSerialized] private bool warnedNoFirePoint;

    /// <summary>The small kind a level-2 enemy splits into.</summary>
    protected abstract EnemyType ChildType { get; }

    public override void SelfAwake()
    {
        if (Level == RangedLevel) firePoint = transform.Find(FirePointName);
    }

    public override void Attack_Enter()
    {
        SetAnimationState(EnemyState.attack);
        SetSetter(AiSetterState.attack);
        hasSuperArmor = true;
    }

    // The cool-down starts over at the clip's "Exit".
    public override void Attack_Exit() => hasSuperArmor = false;

    /// <summary>Where shots leave from; the body's centre when the template lacks the point (logged once).</summary>
    protected Vector3 FirePosition()
    {
        if (firePoint != null) return firePoint.position;
        if (!warnedNoFirePoint)
        {
            warnedNoFirePoint = true;
            Debug.LogWarning($"{gameObject.name}: no child '{FirePointName}'; shots leave from the body");
        }
        return transform.position + new Vector3(0f, 0.5f, 0f);
    }

    /// <summary>
    /// Two small ones with half of this one's total hit points and no gold, 2 units to its left and
    /// right, spawned through the stage manager so the stage counts them.
    /// </summary>
    protected void Split()
    {
        var record = new EnemyDataInfo((int)ChildType, MaxHP * 0.5f, 1, 0);
        var at = transform.position;
        for (int i = 0; i < SplitChildren; i++)
        {
            var battle = BattleMgr.Instance;
            var child = battle != null ? battle.CreateEnemy(ChildType, record) : EnemyMgr.Instance?.CreateEnemy(ChildType, record);
            if (child == null) continue;
            // Beside a wall one side lies inside it: that child comes out on the floor next to it.
            var p = i == 0 ? at - SplitOffset : at + SplitOffset;
            if (NavSystem.NearestWalkable(p, out var floor)) p = floor;
            EnemyMgr.Place(child, p);
        }
    }

    /// <summary>The stage's side of a death: drop roll, unregistering, the kill and the gold.</summary>
    protected void FinishDeath()
    {
        BattleMgr.Instance?.DragBuff(transform.position);
        EnemyMgr.Instance?.RemoveEnemy(this);
        if (CountsKill) CountKill();
        PostGold();
    }
}
