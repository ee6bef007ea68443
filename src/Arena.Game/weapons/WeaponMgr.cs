/*
 * Publishes the instance that woke last; an older one's destruction leaves the reference alone.
 */
using Arena.Engine.Scene;

namespace Arena.Game.Weapons;

// filled in with the battle
public class WeaponMgr : Behaviour
{
    public static WeaponMgr? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }
}
