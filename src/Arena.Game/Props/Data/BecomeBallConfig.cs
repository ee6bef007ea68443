/*
 * Plain numbers; BallShape multiplies the hero's total attack by damageCollMoM for the touch and
 * by damageFlyMoM for the fling.
 */
namespace Arena.Game.Props.Data;

/// <summary>The ball form and its shell.</summary>
public class BecomeBallConfig
{
    public double duration;
    public double addSpeed;
    public double addScale;
    public double bounceHeight;
    public double rotateSpeed;
    public double upRotateSpeed;
    public double force;
    public double forceAange;
    public double damageCollMoM;
    public double damageFlyMoM;
}
