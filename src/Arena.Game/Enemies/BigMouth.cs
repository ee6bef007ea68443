namespace Arena.Game.Enemies;

/// <summary>The big mouth: a bite with no effect; the sound on every bite, hit or miss.</summary>
public class BigMouth : PlainMeleeEnemy
{
    protected override string DefaultDeadAudio => "bigmouth_dead";
    protected override string AttackSound => "bigmouth_attack";
}
