using Arena.Engine.Animation;
using Arena.Engine.Scene;
using Arena.Game.Core;

namespace Arena.Game.Battle;

/// <summary>
/// A computer-driven ally beside the hero. It thinks only while a battle is being fought: in the
/// pause, the dialogs and the menu it stands still.
/// </summary>
public class BasePartner : BaseEntity
{
    [NonSerialized] public GameObject? m_body;
    [NonSerialized] public Animator? m_bodyAnim;
    /// <summary>How close the companion keeps to the hero.</summary>
    public float toFollowTargetDistance = 2f;
    /// <summary>The companion's attack reach.</summary>
    public float attackDistance = 10f;

    protected override void Awake() => MyAwake();

    protected override void Update()
    {
        if (!GameMgr.InBattle) return;
        MyUpdate();
    }

    public virtual void MyAwake() { }

    public virtual void MyUpdate() { }
}
