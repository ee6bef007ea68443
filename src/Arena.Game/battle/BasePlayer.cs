/*
 * Gives the hero's life-cycle calls empty bodies, so a subclass such as AIPlayer overrides only
 * what it needs.
 */
using Arena.Engine.Scene;

namespace Arena.Game.Battle;

// filled in with the battle
public class BasePlayer : Behaviour
{
    public float AttackTotal;

    public virtual void Init() { }

    public virtual void Play() { }

    public virtual void Stop() { }

    public virtual void Win() { }

    public virtual void Resurgence() { }

    public virtual void UpdateWeaponData() { }
}
