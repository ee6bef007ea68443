namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>
/// The attack clip's length and the moment it strikes or releases its shot (seconds). The strike
/// comes after a readable wind-up; the clip ends with a short recovery.
/// </summary>
public readonly record struct AttackTiming(float length, float strike, string strikeEvent = EnemyRig.Execute);
