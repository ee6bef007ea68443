namespace Arena.Game.Battle;

/// <summary>What a tutorial step is told happened.</summary>
public enum TaskTriggerType
{
    /// <summary>The tutorial view's OK button.</summary>
    Click = 0,
    /// <summary>The hero reached the move target.</summary>
    MoveTarget = 1,
    AllMonstersDie = 2,
    PickUpWeapon = 3,
}
