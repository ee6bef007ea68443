using Arena.Engine.Mathematics;

namespace Arena.Game.Resources.BattlePrefabs.Enemys;

/// <summary>Proportions and colours of a toy biped.</summary>
public sealed record BipedLook(Color skin, Color body, Color legs, Color arms, Color eyes,
    float legLength = 0.55f, float bodyHeight = 0.7f, float bodyWidth = 0.62f, float headSize = 0.5f,
    float armLength = 0.6f, bool roundHead = false);
