using Arena.Engine.Animation;
using Arena.Engine.UI;

namespace Arena.Game.Battle;

/// <summary>The bubble's animation controller and OK button that every step of one tutorial view shares.</summary>
public readonly record struct TaskViewData(Animator? anim, Button? btn);
