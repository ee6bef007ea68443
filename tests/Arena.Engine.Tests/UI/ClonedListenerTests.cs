/*
 * Checks that objects cloned from one template do not share event listeners. Listeners are added
 * to the clones after cloning, then one clone is pressed and the slider of the other is moved, and
 * the counters show whose listeners ran.
 */
using Arena.Engine.Scene;
using Arena.Engine.UI;

namespace Arena.Engine.Tests.UI;

public class ClonedListenerTests : UiFixture
{
    [Fact]
    public void Clones_of_one_template_keep_their_click_and_value_listeners_apart()
    {
        var template = new GameObject("Item", typeof(RectTransform), typeof(Image), typeof(Button), typeof(Slider));
        template.GetComponent<Button>()!.onClick.AddListener(() => { });
        var a = EngineObject.Instantiate(template);
        var b = EngineObject.Instantiate(template);
        int aClicks = 0, bClicks = 0;
        a.GetComponent<Button>()!.onClick.AddListener(() => aClicks++);
        b.GetComponent<Button>()!.onClick.AddListener(() => bClicks++);
        a.GetComponent<Slider>()!.onValueChanged.AddListener(_ => aClicks += 10);
        Step();

        Assert.True(a.GetComponent<Button>()!.Press());
        Assert.Equal((1, 0), (aClicks, bClicks));
        Assert.Equal(1, template.GetComponent<Button>()!.onClick.Count);
        b.GetComponent<Slider>()!.value = 0.5f;
        // The value listener of a adds 10, so a call crossing over from the slider of b would show
        // as 11.
        Assert.Equal(1, aClicks);
    }
}
