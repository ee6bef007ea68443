namespace Arena.Game.Bosses;

/// <summary>Which of the two jackal bosses a template makes: the shooter or the thunder caller.</summary>
public enum ANuBiBossType
{
    A = 0,
    B = 1,
}
