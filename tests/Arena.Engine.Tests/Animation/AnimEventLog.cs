/*
 * Collects what animation events deliver, in call order, for tests to compare. The two adding
 * handlers only sum numbers, so they can run where a test allows no allocation.
 */
using Arena.Engine.Scene;

namespace Arena.Engine.Tests.Animation;

/// <summary>Records the animation events its object receives.</summary>
public sealed class AnimEventLog : Behaviour
{
    public readonly List<string> log = new();
    public Action<string>? onAttack;

    public void Attack_Anim(string msg)
    {
        log.Add(msg);
        onAttack?.Invoke(msg);
    }

    public void Dead_Anim(string msg) => log.Add("dead:" + msg);

    public void Count(int n) => log.Add("n" + n);

    public void Ping() => log.Add("ping");

    public int sum;
    public float floats;

    public void Add(int n) => sum += n;

    public void AddFloat(float f) => floats += f;
}
