namespace Arena.Game.Props.Data;

/// <summary>The speed-up buff; addMoveSpeed is a fraction of the hero's base move and attack speed.</summary>
public class SpeedUpConfig
{
    public double duration;
    public double addMoveSpeed;
    public double addAttackSpeed;
}
