namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>How a model moves: which limbs its clips swing.</summary>
public enum BodyPlan
{
    /// <summary>Two legs and two arms (zombies, skeleton, mummy, brute, imps).</summary>
    Biped,
    /// <summary>A squashing blob without limbs (slimes, the big mouth).</summary>
    Blob,
    /// <summary>Eight legs, four a side.</summary>
    Spider,
    /// <summary>Hovers: bobs and lunges (eye, ghost).</summary>
    Floater,
    /// <summary>Four legs and a charging head (the bull).</summary>
    Quadruped,
}
