using System.Numerics;
using Arena.Engine.Mathematics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene PropShowcase</c>): the six buff pickups in the back
/// row, the seven weapon pickups in the middle, and the barriers in front.
/// </summary>
public static class PropShowcaseScene
{
    public const string Name = "PropShowcase";

    private static readonly string[] Buffs = { "MedicalKit", "WorkDrum", "Titan", "Mine", "Lightning", "BecomeBall" };
    private static readonly string[] Barriers = { "LandMine", "ElectricPile", "Riot", "BallShape" };

    public static void Build()
    {
        DevStage.Build(new Vector3(0f, 30f, -17f), 62f, 50f, new Vector3(30f, 1f, 40f));
        for (int i = 0; i < Buffs.Length; i++) Place("BattlePrefabs/BuffProps/" + Buffs[i], Cell(i));
        for (int i = 0; i < 7; i++) Place("BattlePrefabs/BuffWeapons/BuffWeapon" + (101 + i), Cell(8 + i));
        for (int i = 0; i < Barriers.Length; i++)
        {
            var go = Place("BattlePrefabs/BarrierProps/" + Barriers[i], new Vector3(-5f + i * 3.6f, 0f, -7f));
            if (go != null && Barriers[i] == "BallShape")
            {
                go.transform.localScale = new Vector3(1.8f, 1.8f, 1.8f);
                go.transform.position += new Vector3(0f, 1f, 0f);
            }
        }
        // A short fence stretched from the post to the right.
        var fence = Place("BattlePrefabs/BarrierProps/PowerGrid", new Vector3(-1.4f, 0f, -7f));
        if (fence != null)
        {
            fence.transform.rotation = Quat.Euler(0f, 90f, 0f);
            fence.transform.localScale = new Vector3(1f, 1f, 2.2f);
        }
    }

    // Four to a row, back to front.
    private static Vector3 Cell(int i) => new(-4.8f + (i % 4) * 3.2f, 0f, 8f - (i / 4) * 3.4f);

    private static GameObject? Place(string path, Vector3 at)
    {
        var template = Assets.Load<GameObject>(path);
        if (template == null) return null;
        var go = EngineObject.Instantiate(template);
        go.transform.position = at;
        return go;
    }
}
