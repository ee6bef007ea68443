namespace Arena.Game.Props.Data;

/// <summary>The giant form; the add fields are fractions added to the hero's stats, addLOS the camera pull-back.</summary>
public class BulkUpConfig
{
    public double duration;
    public double modelScale;
    public double addAttack;
    public double addRange;
    public double addSpeed;
    public double addLOS;
}
