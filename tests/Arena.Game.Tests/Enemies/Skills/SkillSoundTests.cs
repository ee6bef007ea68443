/*
 * Checks which clip a straight shot plays when it ends on the hero or on a wall, and that a fork
 * plays none. The constructor swaps the global audio backend for a recorder and disposal puts the
 * previous one back. Clips recorded after launch are compared with the name behind an AudioMgr
 * key.
 */
using System.Numerics;
using Arena.Engine.Audio;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Enemies.Skills;
using Arena.Game.Tests.Battle;
using Arena.Game.Tests.Core;

namespace Arena.Game.Tests.Enemies.Skills;

public sealed class SkillSoundTests : SkillFixture, IDisposable, IClassFixture<SharedBattle>
{
    private readonly IAudioBackend previous = AudioOut.Backend;
    private readonly RecordingAudio audio = new();

    public SkillSoundTests(SharedBattle shared) : base(shared) => AudioOut.Backend = audio;

    /// <summary>
    /// Listing IDisposable again on the class routes interface calls here, so the base clean-up
    /// runs only because it is called below.
    /// </summary>
    void IDisposable.Dispose()
    {
        AudioOut.Backend = previous;
        base.Dispose();
    }

    private List<string> Heard()
    {
        var names = new List<string>();
        foreach (var (_, clip, _) in audio.OneShots) names.Add(clip);
        return names;
    }

    private static string ClipOf(string key) => AudioMgr.Instance!.GetClip(key)!.name;

    [Theory]
    [InlineData(EnemySkillType.EyeLaser, true, "anubisi_bomb")]
    [InlineData(EnemySkillType.EyeLaser, false, "lava_bomb")]
    [InlineData(EnemySkillType.FlameBomb, true, "lava_bomb")]
    [InlineData(EnemySkillType.ForkSkill, true, null)]
    [InlineData(EnemySkillType.ForkSkill, false, null)]
    public void A_shot_sounds_by_what_it_meets(EnemySkillType type, bool onHero, string? key)
    {
        // The shot starts midway between hero and wall, so the sign of its direction alone decides
        // which it meets.
        if (!onHero) Wall(HeroAt + new Vector3(-3f, 1f, 0f), new Vector3(0.5f, 2f, 4f));
        var shot = Make<StraightShot>(type, HeroAt + new Vector3(-1.5f, 1f, 0f));
        shot.SetTarget(new Vector3(onHero ? 1f : -1f, 0f, 0f), 10f);
        // Drops whatever was played while making and launching the shot.
        audio.OneShots.Clear();
        game.Step(20);
        Assert.True(shot.isDead);
        if (key == null) Assert.Empty(Heard());
        else Assert.Equal(new[] { ClipOf(key) }, Heard());
    }
}
