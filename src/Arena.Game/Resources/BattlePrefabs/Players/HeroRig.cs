namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>
/// Names of the hero model's nodes, relative to its "Body" (the animated object), for pose curves
/// and for finding the sockets. Arms and legs pivot at the shoulder and the hip.
/// </summary>
public static class HeroRig
{
    public const string Model = "zhujue_di";
    public const string Hips = Model + "/Hips";
    public const string Torso = Hips + "/Torso";
    public const string Head = Hips + "/Head";
    public const string ArmL = Hips + "/Arm_L";
    public const string ArmR = Hips + "/Arm_R";
    /// <summary>Left-hand weapon socket.</summary>
    public const string HandL = ArmL + "/Hand_L";
    /// <summary>Right-hand weapon socket.</summary>
    public const string HandR = ArmR + "/Hand_R";
    public const string LegL = Hips + "/Leg_L";
    public const string LegR = Hips + "/Leg_R";
    public const string FootEffect = "EFF_Foot";
    public const string Halo = "Quad";
}
