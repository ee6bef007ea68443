using Arena.Engine.Scene;

namespace Arena.Game.Battle;

/// <summary>
/// Sits on the model object right under an entity's root and passes the model clips' events up to the
/// entity's hooks of the same names.
/// </summary>
public class EntityAnimEvent : Behaviour
{
    [NonSerialized] public BaseEntity? entity;
    [NonSerialized] private bool bound;

    protected override void Start() => Bind();

    // An event may arrive in the frame the model was activated, before Start; bind then.
    private BaseEntity? Entity
    {
        get
        {
            if (!bound) Bind();
            return entity;
        }
    }

    private void Bind()
    {
        if (bound) return;
        bound = true;
        var parent = transform.parent;
        entity = parent != null ? parent.GetComponent<BaseEntity>() : null;
        if (entity == null) Debug.LogWarning("EntityAnimEvent without an entity above " + gameObject.name);
    }

    public void Attack_Anim(string msg) => Entity?.Attack_Anim(msg);

    public void Hit_Anim(string msg) => Entity?.Hit_Anim(msg);

    public void Dead_Anim(string msg) => Entity?.Dead_Anim(msg);

    public void Resurgence_Anim(string msg) => Entity?.Resurgence_Anim(msg);

    public void Win_Anim(string msg) => Entity?.Win_Anim(msg);
}
