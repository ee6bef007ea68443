using System.Numerics;
using Arena.Engine.Animation;
using Arena.Engine.Mathematics;
using Arena.Engine.Rendering;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Game.Resources.BattlePrefabs.Player;
using Arena.Game.Weapons;

namespace Arena.Game.Resources.Scenes;

/// <summary>
/// A developer scene (open it with <c>--scene WeaponShowcase</c>): the hero figure seven times, each
/// standing in the stance of one weapon set and holding that weapon, labelled with its id.
/// </summary>
public static class WeaponShowcaseScene
{
    public const string Name = "WeaponShowcase";

    private static readonly string[] Labels = { "Broom", "Hammer", "Fish sword", "Carrot", "Bat", "Milk", "Gloves" };

    public static void Build()
    {
        DevStage.Build(new Vector3(0f, 16f, -10f), 58f, 44f, new Vector3(30f, 1f, 20f));

        var controller = HeroAnimatorController.Build();
        for (int i = 0; i < WeaponId.Count; i++) Hero(i, controller);
        for (int i = 0; i < Projectiles.Length; i++) Projectile(i);
    }

    private static readonly string[] Projectiles =
    {
        WeaponAuxiliaryName.SaltedFishSwordAttack, WeaponAuxiliaryName.BigSaltedFishSwordAttack, WeaponAuxiliaryName.Baseball,
        WeaponAuxiliaryName.MilkBottleAttack, WeaponAuxiliaryName.RocketPunch, WeaponAuxiliaryName.CarrotAuxiliary,
    };

    // The projectiles in a row in front, held still so they can be looked at.
    private static void Projectile(int i)
    {
        var template = Assets.Load<GameObject>(WeaponMgr.AuxiliaryFolder + Projectiles[i]);
        if (template == null) return;
        var go = EngineObject.Instantiate(template);
        go.transform.position = new Vector3(-3.8f + i * 1.5f, Projectiles[i] == WeaponAuxiliaryName.CarrotAuxiliary ? 0f : 0.5f, -1.2f);
        go.transform.rotation = Quat.Euler(0f, -60f, 0f);
        go.GetComponent<ObjectMotion>()?.Stop();
    }

    private static void Hero(int i, AnimatorController controller)
    {
        int set = i + 1;
        int id = WeaponId.First + i;
        var hero = new GameObject("Hero_" + id);
        // Two rows of three and the gloves in front, each turned so its weapon shows side-on.
        hero.transform.position = i == 6 ? new Vector3(0f, 0f, -3.8f) : new Vector3(-2.7f + (i % 3) * 2.7f, 0f, 4.4f - (i / 3) * 4f);
        hero.transform.rotation = Quat.Euler(0f, i == 6 ? 200f : (i % 3 == 0 ? 125f : 235f), 0f);
        var body = new GameObject("Body");
        body.transform.SetParent(hero.transform, false);
        var hands = HeroRig.Build(body.transform);
        var anim = body.AddComponent<Animator>();
        anim.controller = controller;
        anim.SetInteger(HeroAnimatorController.WeaponState, set);
        anim.Play(HeroAnimatorController.IdleOrRun(set));

        Hold(WeaponMgr.WeaponFolder + WeaponId.TemplateName(id), hands[1]);
        if (id == WeaponId.BoxingGloves) Hold(WeaponMgr.WeaponFolder + WeaponId.TemplateName(id) + "_Left", hands[0]);

        var label = new GameObject("Label").AddComponent<TextLabel>();
        label.transform.position = hero.transform.position + new Vector3(0f, 2.9f, 0f);
        label.text = id + " " + Labels[i];
        label.characterSize = 0.3f;
    }

    private static void Hold(string path, Transform hand)
    {
        var template = Assets.Load<GameObject>(path);
        if (template != null) EngineObject.Instantiate(template, hand);
    }
}
