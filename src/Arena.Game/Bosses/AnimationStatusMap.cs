using Arena.Game.Enemies;

namespace Arena.Game.Bosses;

/// <summary>
/// Which animator "status" a boss kind plays for each enemy state. Each kind's animator numbers its
/// clips its own way; a state the kind has no clip for leaves the animator where it is.
/// </summary>
public sealed class AnimationStatusMap
{
    private readonly int[] statusByState;

    public AnimationStatusMap(params (EnemyState state, int status)[] pairs)
    {
        statusByState = new int[(int)EnemyState.skill3_exit + 1];
        Array.Fill(statusByState, -1);
        foreach (var (state, status) in pairs) statusByState[(int)state] = status;
    }

    /// <summary>The status for <paramref name="state"/>, or -1 when the kind has none.</summary>
    public int this[EnemyState state]
    {
        get
        {
            int i = (int)state;
            return i >= 0 && i < statusByState.Length ? statusByState[i] : -1;
        }
    }

    /// <summary>The plain five and one skill clip in two parts, as the lava and jackal bosses number them.</summary>
    public static readonly AnimationStatusMap OneSkill = new(
        (EnemyState.idle, 0), (EnemyState.walk, 1), (EnemyState.attack, 2), (EnemyState.hit, 3), (EnemyState.dead, 4),
        (EnemyState.skill1_enter, 5), (EnemyState.skill1_exit, 6));
}
