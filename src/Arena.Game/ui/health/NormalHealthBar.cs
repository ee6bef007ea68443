namespace Arena.Game.UI.Health;

/// <summary>An enemy's overhead bar; it hides itself once the enemy is out of hit points.</summary>
public class NormalHealthBar : HealthBar
{
    public override void UpdateBar(float lastValue, float currentValue)
    {
        base.UpdateBar(lastValue, currentValue);
        if (currentValue <= 0f) gameObject.SetActive(false);
    }
}
