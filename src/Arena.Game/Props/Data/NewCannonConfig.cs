namespace Arena.Game.Props.Data;

/// <summary>The mortar, arrow and prism towers and their projectiles; damage fields are factors on the hero's total attack.</summary>
public class NewCannonConfig
{
    public double fireRange;
    public double fireMortarCD;
    public double mortarShellG;
    public double fireMortarShellSpeed;
    public double blastMortarShellRange;
    public double mortarShellATK;
    public double fireHgtwCD;
    public double rotaSpeedHgtw;
    public double fireSpeedHgtw;
    public double arrowSpeed;
    public double blastArrowRange;
    public double arrowDamage;
    public double arrowRepelForce;
    public double fireLightningCD;
    public double rotaLightningSpeed;
    public double lightningDamage;
}
