using Arena.Engine.Scene;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene TurretShowcase</c>): the game boots as usual, then the
/// seven turrets stand in two rows in a battle and fire at enemies that keep coming.
/// </summary>
public static class TurretShowcaseScene
{
    public const string Name = "TurretShowcase";

    public static void Build()
    {
        BootScene.Build();
        var parade = new GameObject("TurretParade");
        EngineObject.DontDestroyOnLoad(parade);
        parade.AddComponent<TurretParade>();
    }
}
