namespace Arena.Game.Enemies;

/// <summary>The bull: a butt with no effect; the sound on every butt, hit or miss.</summary>
public class PiBull : PlainMeleeEnemy
{
    protected override string DefaultDeadAudio => "pibull_dead";
    protected override string AttackSound => "pibull_attack";
}
