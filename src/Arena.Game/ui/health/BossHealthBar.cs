namespace Arena.Game.UI.Health;

/// <summary>A boss's overhead bar.</summary>
public class BossHealthBar : HealthBar
{
}
