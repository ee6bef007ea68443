namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// Node names of the enemy models, relative to the animated "Body". Every model hangs under
/// "Model" (whole-body bob, lunge, recoil and fall); limbs pivot where they join the body.
/// </summary>
public static class EnemyRig
{
    public const string Model = "Model";
    public const string Hips = Model + "/Hips";
    public const string Head = Hips + "/Head";
    public const string ArmL = Hips + "/Arm_L";
    public const string ArmR = Hips + "/Arm_R";
    public const string LegL = Model + "/Leg_L";
    public const string LegR = Model + "/Leg_R";
    /// <summary>Legs of the many-legged kinds: "Model/Leg_L0".."Leg_L3", "Model/Leg_R0".."Leg_R3".</summary>
    public const string LegPrefixL = Model + "/Leg_L";
    public const string LegPrefixR = Model + "/Leg_R";
    public const string Lid = Model + "/Lid";

    /// <summary>The animation integer the enemies drive: 0 idle, 1 walk, 2 attack, 3 hit, 4 dead.</summary>
    public const string Status = "status";

    public const string IdleState = "Idle";
    public const string WalkState = "Walk";
    public const string AttackState = "Attack";
    public const string HitState = "Hit";
    public const string DeadState = "Dead";
    public const string ShowState = "Show";

    /// <summary>Clip event methods and their texts, relayed to the entity by its animation-event relay.</summary>
    public const string AttackEvent = "Attack_Anim";
    public const string HitEvent = "Hit_Anim";
    public const string DeadEvent = "Dead_Anim";
    public const string Enter = "Enter";
    public const string Execute = "Execute";
    public const string Execute1 = "Execute1";
    public const string Exit = "Exit";
}
