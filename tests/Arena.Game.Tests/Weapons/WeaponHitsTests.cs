/*
 * Tests the WeaponHits helpers that turn a weapon's hit into damage, pushes and camera shakes. The
 * pushes are checked against a recording entity, the sector hit against spawned zombies and the
 * shake through an event listener.
 */
using System.Numerics;
using Arena.Engine.Scene;
using Arena.Game.Battle;
using Arena.Game.Core;
using Arena.Game.Enemies;
using Arena.Game.Tests.Enemies;
using Arena.Game.Weapons;

namespace Arena.Game.Tests.Weapons;

public class WeaponHitsTests : EnemyFixture
{
    /// <summary>
    /// Writes each call down as text with its arguments, so a single comparison checks the order,
    /// the values and the impulse and share flags.
    /// </summary>
    private sealed class PushRecorder : BaseEntity
    {
        public readonly List<string> calls = new();

        public override void AddHorizontalForce(Vector3 force, bool isImpulse, bool isShare) => calls.Add($"H {force} {isImpulse} {isShare}");

        public override void AddForce(Vector3 force, float damage, bool isImpulse, bool isShare) => calls.Add($"F {force} {damage} {isImpulse} {isShare}");

        public override void AddExplosionForce(Vector3 pos, float force, float range, float damage, bool isImpulse, bool isShare)
            => calls.Add($"E {pos} {force} {range} {damage} {isImpulse} {isShare}");
    }

    /// <summary>
    /// Both bounds are exclusive: 2000 and 3000 are not bosses, while 2001 and 2999 are.
    /// </summary>
    [Theory]
    [InlineData(2000, false)]
    [InlineData(2001, true)]
    [InlineData(2999, true)]
    [InlineData(3000, false)]
    [InlineData(3001, false)]
    public void Only_ids_2001_to_2999_are_bosses(int id, bool boss) => Assert.Equal(boss, WeaponHits.IsBoss(id));

    [Fact]
    public void Pushes_are_unshared_impulses_and_the_ground_push_keeps_the_slope_loss()
    {
        var target = new GameObject("Target").AddComponent<PushRecorder>();
        // The target is 5 away, so the unit direction is (0.6, 0.8, 0) and a force of 10 gives 6
        // along X. Normalising again after dropping the height would give 10.
        target.transform.position = new Vector3(3f, 4f, 0f);
        WeaponHits.PushHorizontal(target, Vector3.Zero, 10f);
        WeaponHits.PushUp(target, 7f);
        // The caller passes just the centre and the force; the expected range of 5 and damage of 0
        // come from the helper.
        WeaponHits.PushExplosion(target, new Vector3(1f, 0f, 1f), 9f);
        // (0.6, 0.8, 0) loses its height and is not stretched back to unit length.
        Assert.Equal(new[]
        {
            $"H {new Vector3(6f, 0f, 0f)} True False",
            $"F {new Vector3(0f, 7f, 0f)} 0 True False",
            $"E {new Vector3(1f, 0f, 1f)} 9 5 0 True False",
        }, target.calls);
    }

    [Fact]
    public void A_sector_hit_damages_the_enemies_inside_it_only_and_counts_them()
    {
        var ahead = Spawn(EnemyType.Zombie, new Vector3(0f, 0f, 3f));
        // About 2.7 away and 68 degrees off the facing, so inside a 180-degree sector, which
        // reaches 90 degrees to either side. The one behind is near enough but outside the angle,
        // and the far one is beyond the radius of 5.
        var side = Spawn(EnemyType.Zombie, new Vector3(2.5f, 0f, 1f));
        var behind = Spawn(EnemyType.Zombie, new Vector3(0f, 0f, -3f));
        var far = Spawn(EnemyType.Zombie, new Vector3(0f, 0f, 30f));
        Step();
        // One reading serves for the four, as they are of the same enemy type.
        float full = ahead.HP;

        int hit = WeaponHits.SectorHit(Vector3.Zero, Vector3.UnitZ, 5f, 180f, 4f, WeaponHits.Push.Upward, 100f, Vector3.Zero);

        Assert.Equal(2, hit);
        Assert.Equal(full - 4f, ahead.HP);
        Assert.Equal(full - 4f, side.HP);
        Assert.Equal(full, behind.HP);
        Assert.Equal(full, far.HP);
        // A full circle around an empty spot returns 0.
        Assert.Equal(0, WeaponHits.SectorHit(new Vector3(100f, 0f, 100f), Vector3.UnitZ, 5f, 360f, 4f, WeaponHits.Push.Horizontal, 100f, Vector3.Zero));
    }

    [Fact]
    public void A_weapon_hit_shake_is_a_fresh_record_each_time()
    {
        var seen = new List<ShakeData>();
        EventMgr.AddEventListener(EventName.CAMERA_SHAKE_NEW, this, d => seen.Add((ShakeData)d!));
        WeaponHits.Shake(0.2f, Vector3.UnitZ);
        WeaponHits.Shake(0.2f, Vector3.UnitZ);
        Assert.Equal(2, seen.Count);
        // Listeners may keep the record they get, as this one does, so a reused object would let a
        // later shake overwrite an earlier one.
        Assert.NotSame(seen[0], seen[1]);
        Assert.All(seen, s => Assert.Equal(CameraShakeMode.NewNormal, s.shakeMode));
    }
}
