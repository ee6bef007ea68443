/*
 * Checks that best fit picks a font size from the text and its box, and picks again when the text
 * or the switch changes.
 */
using System.Numerics;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class TextTests : UiFixture
{
    [Fact]
    public void Best_fit_shrinks_a_long_text_to_its_box_and_grows_back_for_a_short_one()
    {
        var t = Rect("label", canvas.transform, new Vector2(300, 60), components: typeof(Text)).gameObject.GetComponent<Text>()!;
        t.fontSize = 40;
        t.bestFit = true;
        t.minFontSize = 12;
        t.text = "很长很长的一行中文文字 with English";
        int fitted = t.EffectiveFontSize();
        // The upper bound is 39, not 40, so a text left at its full size fails.
        Assert.InRange(fitted, 12, 39);
        Assert.True(TextMetrics.Measure(t.text, fitted).X <= 300f);
        t.text = "短";
        Assert.Equal(40, t.EffectiveFontSize());
        t.bestFit = false;
        t.text = "很长很长的一行中文文字 with English";
        Assert.Equal(40, t.EffectiveFontSize());
    }
}
