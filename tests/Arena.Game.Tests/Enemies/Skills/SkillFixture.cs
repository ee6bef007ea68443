using System.Numerics;
using Arena.Engine.Physics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Enemies;
using Arena.Game.Tests.Battle;

namespace Arena.Game.Tests.Enemies.Skills;

/// <summary>The real game in its first battle, with no enemies of its own: the tests release skill objects at the hero.</summary>
public abstract class SkillFixture : HeroFixture
{
    protected const int Owner = (int)EnemyType.Skeleton;

    protected SkillFixture() : this(null) { }

    protected SkillFixture(SharedBattle? shared) : base(shared)
    {
        BattleMgr.Instance!.canCreateEnemy = false;
        Mgr.Clear();
        Mgr.ClearSkill();
        Hero.SetInvincible(false);
    }

    protected static EnemyMgr Mgr => EnemyMgr.Instance!;

    protected static Vector3 HeroAt => Hero.transform.position;

    /// <summary>A skill object taken from the registry and placed, ready for its launch.</summary>
    protected static T Make<T>(EnemySkillType type, Vector3 at, int owner = Owner) where T : BaseEnemySkill
    {
        var skill = Mgr.CreateEnemySkill(type, owner);
        Assert.NotNull(skill);
        Assert.Equal(owner, skill!.enemyId);
        skill.transform.position = at;
        return Assert.IsAssignableFrom<T>(skill);
    }

    protected static BaseEnemySkill Make(EnemySkillType type, Vector3 at, int owner = Owner) => Make<BaseEnemySkill>(type, at, owner);

    /// <summary>
    /// Steps with the hero's invincibility lifted before every frame, so each hit the hero is dealt
    /// costs a heart and shows in <see cref="HeroHitsSince"/>.
    /// </summary>
    protected void StepOpen(int frames)
    {
        for (int i = 0; i < frames; i++)
        {
            Hero.SetInvincible(false);
            game.Step();
        }
    }

    protected void StepOpenSeconds(float seconds) => StepOpen((int)MathF.Ceiling(seconds / GameHarness.Frame));

    protected static int HeroHitsSince(float hearts) => (int)MathF.Round(hearts - Hero.HP);

    /// <summary>Off the live list, switched off and waiting in the pool.</summary>
    protected static bool IsParked(BaseEnemySkill s)
        => !s.gameObject.activeSelf && !Mgr.EnemySkills.Contains(s.gameObject) && EnemyMgr.pool.IsParked(s.gameObject);

    // The pool holds an object once at most (its own tests show it); what is parked counts as one copy.
    protected static int ParkedCopies(BaseEnemySkill s) => EnemyMgr.pool.IsParked(s.gameObject) ? 1 : 0;

    protected static GameObject Wall(Vector3 at, Vector3 size)
    {
        var wall = new GameObject("Wall") { tag = "Wall" };
        wall.transform.position = at;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    /// <summary>A point on the floor <paramref name="d"/> units from the hero along +x.</summary>
    protected static Vector3 Beside(float d) => new(HeroAt.X + d, 0f, HeroAt.Z);
}
