using Arena.Engine.Animation;
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

// stand-in until the menu avatar is built: it only remembers the weapon the hero equips
public class PlayerHome : Behaviour
{
    [NonSerialized] public int WeaponID;
    [NonSerialized] public Animator? anim;

    protected override void Awake() => anim = GetComponentInChildren<Animator>(true);

    public virtual void Equip(int id) => WeaponID = id;
}
