/*
 * Checks the totals of a tree of attribute nodes, where a total is the node's own value plus its
 * children's totals. Totals are stored: AddAttribute and RemoveAttribute bring the node they are
 * called on up to date, while a value set directly waits for Calc.
 */
using Arena.Game.Battle;
using Stats = Arena.Game.Battle.AttributeData;

namespace Arena.Game.Tests.Battle;

public class AttributeTests
{
    private static Stats Make(float v) => new(v, v, v, v, v, v, v, v);

    private static float[] Totals(Stats a) => new[]
    {
        a.HPTotal, a.AttackTotal, a.DefendTotal, a.AttackSpeedTotal,
        a.MoveSpeedTotal, a.AttackRangeTotal, a.CriticalRateTotal, a.CriticalDamageTotal,
    };

    [Fact]
    public void Totals_add_children_and_grandchildren_and_drop_removed_ones()
    {
        // Eight different values, so two statistics swapped by mistake would show.
        var root = new Stats(1, 2, 3, 4, 5, 6, 7, 8);
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 6, 7, 8 }, Totals(root));

        var weapon = Make(10);
        var buffHolder = new Stats();
        var buff = Make(100);
        buffHolder.AddAttribute(buff);
        root.AddAttribute(weapon);
        root.AddAttribute(buffHolder);
        // For HP: 1 of its own + 10 from the weapon + 100 through the empty holder = 111.
        Assert.Equal(new float[] { 111, 112, 113, 114, 115, 116, 117, 118 }, Totals(root));
        Assert.Same(root, weapon.GetParent());
        Assert.Equal(2, root.ChildCount());

        // A grandchild's change reaches the root because a child with children is recalculated first.
        buffHolder.RemoveAttribute(buff);
        root.Calc();
        Assert.Equal(11f, root.HPTotal);

        root.RemoveAttribute(weapon);
        root.RemoveAttribute(weapon); // not attached any more: only recomputes
        Assert.Equal(new float[] { 1, 2, 3, 4, 5, 6, 7, 8 }, Totals(root));
    }

    [Fact]
    public void A_leaf_changed_after_attaching_counts_only_after_its_own_Calc()
    {
        var root = new Stats(0, 10, 0, 0, 0, 0, 0, 0);
        var leaf = new Stats(0, 5, 0, 0, 0, 0, 0, 0);
        root.AddAttribute(leaf);
        Assert.Equal(15f, root.AttackTotal);

        leaf.Attack = 50;
        root.Calc();
        // The root adds the leaf's stored total, still 5, so 10 + 5 = 15.
        Assert.Equal(15f, root.AttackTotal);

        // The leaf goes first, so that the root then reads 50 and gets 60.
        leaf.Calc();
        root.Calc();
        Assert.Equal(60f, root.AttackTotal);
    }

    [Fact]
    public void A_composite_made_without_values_has_no_totals_until_Calc()
    {
        // The initializer sets HP after the constructor has run, so the total is still 0.
        var a = new Stats { HP = 4 };
        Assert.Equal(0f, a.HPTotal);
        a.Calc();
        Assert.Equal(4f, a.HPTotal);
    }
}
