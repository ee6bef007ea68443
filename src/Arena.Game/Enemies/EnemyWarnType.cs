namespace Arena.Game.Enemies;

/// <summary>Warning marker kinds; the member name is the template under "BattlePrefabs/Enemys/EnemyWarns/".</summary>
public enum EnemyWarnType
{
    LineWarn = 0,
    RangeWarn = 1,
    SectorWarn = 2,
    LineBossWarn = 3,
}
