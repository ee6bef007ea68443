using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Player;

namespace Arena.Game.Resources.BattlePrefabs.Players;

/// <summary>The main menu's avatar: the same toy figure, standing, without body or controller.</summary>
[Asset("BattlePrefabs/Players/PlayerHome")]
public sealed class PlayerHome : IAssetBuilder
{
    public object? Build(string path)
    {
        var root = new GameObject("PlayerHome");
        // Far from the arena: the menu shows it through a camera of its own.
        root.transform.position = new Vector3(0f, 0f, -500f);
        root.transform.rotation = Quat.Euler(0f, 180f, 0f);
        var body = ToyKit.Pivot("Body", root.transform, Vector3.Zero);
        var controller = HeroAnimatorController.Build();
        // The hero's equip tells the avatar its weapon's stance through "State".
        controller.AddInt("State", 1);
        body.AddComponent<Animator>().controller = controller;
        HeroRig.Build(body.transform);
        root.AddComponent<Battle.PlayerHome>();
        return root;
    }
}
