namespace Arena.Game.Enemies;

/// <summary>
/// How the destination setter picks the path agent's destination. Only chase, wander, evade and
/// around move it on their own; the other modes hold the point the switch left (the enemy's spot).
/// </summary>
public enum AiSetterState
{
    chase = 0,
    attack = 1,
    wander = 2,
    evade = 3,
    around = 4,
    warn = 5,
    hit = 6,
    dead = 7,
}
