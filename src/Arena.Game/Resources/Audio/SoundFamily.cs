namespace Arena.Game.Resources.Audio;

/// <summary>The kinds of sound the level plan sets apart; each has its own loudness, voice rules and recipes.</summary>
public enum SoundFamily
{
    Ui,
    Coin,
    Buff,
    Step,
    Swing,
    Hit,
    EnemyAttack,
    Explosion,
    Death,
    HeroHurt,
    HeroDeath,
    BossCue,
    Warning,
    Jingle,
    Music,
}
