/*
 * Checks that LightMgr applies one numbered preset to the sun, the hero's lamp and the global
 * RenderSettings, and that LightShader feeds shadow values to a model's materials. The constructor
 * builds a small scene by hand instead of booting the game: a sun, a hero with a lamp below it, a
 * PlayerMgr that knows the hero, and the manager. Tests then call ChangeLight or step frames and
 * read the results back from the lights, the settings and the materials.
 */
using System.Numerics;
using Arena.Engine.Rendering;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Battle;

public class LightMgrTests : CoreFixture
{
    private readonly Light sun;
    private readonly Light lamp;
    private readonly LightMgr mgr;

    public LightMgrTests()
    {
        // The sun carries the name LightMgr itself publishes, and the manager is added last, when
        // the sun, the hero and the lamp all exist.
        sun = new GameObject(LightMgr.SunName, typeof(Light)).GetComponent<Light>()!;
        var hero = new GameObject("Player");
        var lampObject = new GameObject("PointLight", typeof(Light));
        lampObject.transform.SetParent(hero.transform, false);
        lamp = lampObject.GetComponent<Light>()!;
        lamp.type = LightType.Point;
        new GameObject("PlayerMgr").AddComponent<PlayerMgr>().Player = hero.AddComponent<BasePlayer>();
        mgr = new GameObject("LightMgr").AddComponent<LightMgr>();
    }

    public override void Dispose()
    {
        // RenderSettings is static, so a preset applied here would otherwise leak into the tests
        // that follow.
        RenderSettings.Reset();
        base.Dispose();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void PresetSetsTheSunTheSkyAndTheHerosLamp(int scene)
    {
        mgr.ChangeLight(scene);
        // Scenes count from 1 and the preset arrays from 0, so scene 3 is compared with index 2.
        var l = mgr.lights[scene - 1];
        var p = mgr.points[scene - 1];
        Assert.Equal((l.color, l.intensity), (sun.color, sun.intensity));
        Assert.Equal(l.ambient, RenderSettings.ambientLight);
        Assert.Equal(l.fog, RenderSettings.fog);
        Assert.Equal(l.shadowColor, RenderSettings.shadowColor);
        Assert.Equal(ShadowMode.Planar, RenderSettings.shadowMode);
        // Only the height comes from the preset; the lamp stays centred over the hero in x and z.
        Assert.Equal(new Vector3(0f, p.y, 0f), lamp.transform.localPosition);
        Assert.Equal((p.range, p.intensity, p.color), (lamp.range, lamp.intensity, lamp.color));
        Assert.Equal(scene, mgr.current);
    }

    [Fact]
    public void EachArenaLooksItsOwnAndRepeatingAPresetChangesNothing()
    {
        mgr.ChangeLight(1);
        var first = (sun.color, lamp.color, RenderSettings.ambientLight);
        mgr.ChangeLight(2);
        var second = (sun.color, lamp.color, RenderSettings.ambientLight);
        // The tuples differ as soon as one of the three colours does, so arenas may still share
        // some of them.
        Assert.NotEqual(first, second);
        mgr.ChangeLight(2);
        Assert.Equal(second, (sun.color, lamp.color, RenderSettings.ambientLight));
        mgr.ChangeLight(3);
        Assert.NotEqual(second, (sun.color, lamp.color, RenderSettings.ambientLight));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    public void UnknownSceneKeepsTheLights(int scene)
    {
        // Preset 2 goes in first, so the test can tell keeping the lights from falling back to a
        // default.
        mgr.ChangeLight(2);
        var before = (sun.color, sun.intensity, lamp.range, RenderSettings.ambientLight);
        mgr.ChangeLight(scene);
        Assert.Equal(before, (sun.color, sun.intensity, lamp.range, RenderSettings.ambientLight));
        Assert.Equal(2, mgr.current);
        Assert.True(Logged($"no light preset for scene {scene}", LogType.Warning));
    }

    [Fact]
    public void ShadowFeedReachesHiddenPartsAndFollowsTheModel()
    {
        sun.transform.rotation = Arena.Engine.Mathematics.Quat.Euler(50f, -30f, 0f);
        var model = new GameObject("Model");
        var shown = new GameObject("Shown").AddComponent<MeshRenderer>();
        shown.transform.SetParent(model.transform, false);
        var hidden = new GameObject("Hidden").AddComponent<MeshRenderer>();
        hidden.transform.SetParent(model.transform, false);
        // Switched off before LightShader is added, so the feed must find renderers on inactive
        // children too.
        hidden.gameObject.SetActive(false);
        model.transform.position = new Vector3(2f, 0f, 3f);
        model.AddComponent<LightShader>();
        Step();
        // The second move shows that the position is fed again after the first frame and not just
        // once.
        model.transform.position = new Vector3(-4f, 0f, 7f);
        Step();

        var f = sun.transform.forward;
        foreach (var m in new[] { shown.material, hidden.material })
        {
            // The model's position travels in the colour's first three channels, with 0 in the
            // fourth.
            Assert.Equal(new Arena.Engine.Mathematics.Color(-4f, 0f, 7f, 0f), m.GetColor(LightShader.WorldPos));
            Assert.Equal(new Arena.Engine.Mathematics.Color(f.X, f.Y, f.Z, 0f), m.GetColor(LightShader.ShadowProjDir));
            Assert.Equal(new Arena.Engine.Mathematics.Color(0f, 1f, 0f, 0.1f), m.GetColor(LightShader.ShadowPlane));
            Assert.Equal(new Arena.Engine.Mathematics.Color(0f, 1.5f, 0.7f, 0f), m.GetColor(LightShader.ShadowFadeParams));
            Assert.Equal(1.35f, m.GetFloat(LightShader.ShadowFalloff));
        }
        // Standing still writes nothing more.
        int version = shown.material.version;
        // The material's version stands for its writes, so three idle frames must leave it as it
        // was.
        Step(3);
        Assert.Equal(version, shown.material.version);
    }
}
