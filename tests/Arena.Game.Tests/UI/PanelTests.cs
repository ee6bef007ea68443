/*
 * Tests the UI framework with small windows of its own: binding children by name, stacking panels,
 * reusing list items and timing the toast. Template builds the object tree, Boot registers it
 * under the paths of the two demo windows, and OpenPanel then creates them from it. Registration
 * must therefore come before the first opening. Lookup failures are expected to return null and
 * write a log line, so the tests count log lines as well as results.
 */
using System.Numerics;
using Arena.Engine.Resources;
using Arena.Engine.Scene;
using Arena.Engine.UI;
using Arena.Game.UI.Framework;

namespace Arena.Game.Tests.UI;

public class PanelTests
{
    /// <summary>
    /// Records its hook calls: loaded counts creations, exits counts closings and views keeps the
    /// arguments of each update.
    /// </summary>
    public sealed class DemoPanel : WindowBase
    {
        public int loaded, exits;
        public readonly List<object?[]> views = new();
        public override void OnLoaded() => loaded++;
        public override void UpdateView(params object?[] args) => views.Add(args);
        public override void OnExit() => exits++;
    }

    /// <summary>
    /// A second window type without behaviour, needed to have something lying above DemoPanel.
    /// </summary>
    public sealed class DemoDialog : WindowBase
    {
    }

    /// <summary>
    /// Keeps its first argument and writes it to its own Label; with no argument the data becomes
    /// null and the label empty.
    /// </summary>
    public sealed class DemoItem : UIComponentBase
    {
        public object? data;
        public override void UpdateView(params object?[] args)
        {
            data = args.Length > 0 ? args[0] : null;
            SetText("Label", data?.ToString() ?? "");
        }
    }

    /// <summary>A panel template with bound and unbound children and an item template.</summary>
    private static GameObject Template(string name)
    {
        // Children ending in _M are to be bound by the panel, while TxtPlain and TxtItem_C must
        // stay unknown to it.
        var root = new GameObject(name, typeof(RectTransform));
        GameObject Child(string n, Transform parent, params Type[] c)
        {
            var types = new List<Type> { typeof(RectTransform) };
            types.AddRange(c);
            var go = new GameObject(n, types.ToArray());
            go.transform.SetParent(parent, false);
            return go;
        }
        Child("TxtGold_M", root.transform, typeof(Text));
        Child("TxtPlain", root.transform, typeof(Text));
        Child("TxtItem_C", root.transform, typeof(Text));
        var hidden = Child("Hidden_M", root.transform);
        hidden.SetActive(false);
        // Sits under an inactive parent and has extra underscores in its name, yet must still be
        // found as Deep.
        Child("Deep__MM_M", hidden.transform, typeof(Image), typeof(Button));
        var list = Child("List_M", root.transform);
        var item = Child("Item_M", list.transform);
        // Labels let presses through to what lies below, as the game's own templates do.
        Child("Label_C", item.transform, typeof(Text));
        // Passing true includes texts under inactive objects.
        foreach (var t in root.GetComponentsInChildren<Text>(true)) t.raycastTarget = false;
        return root;
    }

    private static GameHarness Boot()
    {
        var game = GameHarness.Boot();
        Assets.Register("UIViews/DemoPanel", _ => Template("DemoPanel"));
        Assets.Register("UIViews/DemoDialog", _ => Template("DemoDialog"));
        return game;
    }

    [Fact]
    public void NamedChildrenBindByTheirSuffixOnly()
    {
        using var game = Boot();
        var panel = game.UI.OpenPanel<DemoPanel>(false)!;
        // Sorted so that the comparison does not depend on the dictionary's order.
        var keys = panel.GetAllObject().Keys.OrderBy(k => k, StringComparer.Ordinal).ToArray();
        Assert.Equal(new[] { "Deep", "Hidden", "Item", "List", "TxtGold" }, keys);
        Assert.Null(panel.GetObject("TxtPlain"));
        Assert.Null(panel.GetObject("TxtItem"));
        // One line for each of the two failed lookups above, TxtPlain and TxtItem.
        Assert.Equal(2, game.CountLogs("allObjec not exist name:"));
        Assert.NotNull(panel.GetObject<Button>("Deep"));
        // The child exists but has no Image, which gives null and a different message from that
        // for an unknown name.
        Assert.Null(panel.GetObject<Image>("TxtGold"));
        Assert.Equal(1, game.CountLogs("TxtGold: not exist Component:Image"));

        panel.SetText("TxtGold", 150);
        Assert.Equal("150", panel.GetObject<Text>("TxtGold")!.text);
        panel.SetText("List", "x");
        Assert.Equal(1, game.CountLogs("List: not exist Text Component"));
        // Deep lies inside Hidden, so its parent has to be active before the click below can reach
        // it.
        panel.SetActive("Hidden", true);
        Assert.True(panel.GetActive("Hidden"));

        int clicks = 0;
        panel.AddClickEvent("Deep", () => clicks++);
        Assert.True(game.Click(panel.GetObject<Button>("Deep")!));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PanelsAreMadeOnceAndStacked()
    {
        using var game = Boot();
        var ui = game.UI;
        // Booting may leave panels on the stack, so later counts are measured from this depth.
        int depth = ui.windowBaseStack.Count;
        var a = ui.OpenPanel<DemoPanel>(false, 7)!;
        Assert.Equal(1, a.loaded);
        Assert.Equal(7, a.views[^1][0]);
        Assert.Same(ui.CanvasTransform, a.transform.parent);

        var dialog = ui.OpenPanel<DemoDialog>(false)!;
        int called = 0;
        // The panel is still reached although the dialog lies on top of it.
        ui.CallUIPanel<DemoPanel>(_ => called++);
        Assert.Equal(1, called);
        // Last among its siblings, which draws it above the others.
        Assert.Same(dialog.transform, dialog.transform.parent!.GetChild(dialog.transform.parent.childCount - 1));

        ui.ClosePanel();
        Assert.False(dialog.gameObject.activeSelf);
        Assert.False(ui.IsOpen<DemoDialog>());

        // Opening a panel already on the stack pushes it again; each close pops one entry.
        var again = ui.OpenPanel<DemoPanel>(false)!;
        Assert.Same(a, again);
        Assert.Equal(1, a.loaded);
        // Two entries for the same panel: the first opening and this one. The dialog's entry is
        // already gone.
        Assert.Equal(depth + 2, ui.windowBaseStack.Count);
        ui.ClosePanel();
        // Closing the upper entry hides the panel although its lower entry remains; the second
        // close removes that and counts a second exit.
        Assert.False(ui.IsOpen<DemoPanel>());
        ui.ClosePanel();
        Assert.Equal(2, a.exits);
        Assert.Equal(depth, ui.windowBaseStack.Count);

        ui.OpenPanel<DemoDialog>(true);
        Assert.True(ui.IsOpen<DemoDialog>());
        while (ui.windowBaseStack.Count > 0) ui.ClosePanel();
        // Closing on an empty stack must do nothing, and the call below must skip a panel that is
        // not open, leaving the counter at 1.
        ui.ClosePanel();
        ui.CallUIPanel<DemoPanel>(_ => called++);
        Assert.Equal(1, called);
    }

    [Fact]
    public void ItemListsReuseTheirItems()
    {
        using var game = Boot();
        var panel = game.UI.OpenPanel<DemoPanel>(false)!;
        var list = panel.AddUIComponent<DemoItem>("Item", "List");
        list.SetData(new object[] { "a", "b", "c" });
        Assert.Equal(3, list.uIComponentList.Count);
        Assert.All(list.uIComponentList, i => Assert.True(i.gameObject.activeSelf));
        Assert.Equal("b", list.uIComponentList[1].GetObject<Text>("Label")!.text);
        var last = list.uIComponentList[2];

        list.SetData(Array.Empty<object>());
        Assert.Empty(list.uIComponentList);
        Assert.All(list.uIComponentQueue, i => Assert.False(i.gameObject.activeSelf));

        // The queue gives back the last item of the old list first.
        list.SetData(new object[] { "x", "y" });
        Assert.Same(last, list.uIComponentList[0]);
        Assert.Equal("x", last.data);
        // Three items were queued and two taken back.
        Assert.Single(list.uIComponentQueue);

        list.SetData(new object[] { 1, 2, 3, 4 });
        // Two items are in use and one is queued, so a fourth has to be created.
        Assert.Equal(4, list.uIComponentList.Count);
        Assert.Empty(list.uIComponentQueue);
        var seen = new List<int>();
        list.CallAllChild((i, item) => { seen.Add(i); return i == 1; });
        // Returning true ends the walk, so indexes 2 and 3 are not visited.
        Assert.Equal(new[] { 0, 1 }, seen);

        list.UpdateSelect(9);
        // An index outside the list is logged and does not throw.
        Assert.Equal(1, game.CountLogs("Index:9 was out of range[0,4]."));
    }

    [Fact]
    public void ToastShowsTheLatestTextAndHidesAfterItsTime()
    {
        using var game = GameHarness.Boot();
        var toast = ShowMsgPanel.Instance!;
        Assert.False(toast.gameObject.activeSelf);
        toast.OnReset("first", 1f);
        game.Step(10);
        toast.OnReset("second", 0.5f);
        Assert.Equal("second", toast.CurrentText);
        // The second text restarts the rise from the bottom instead of going on from the first
        // one's height.
        Assert.Equal(0f, toast.CurrentHeight);
        game.Step(10);
        Assert.True(toast.gameObject.activeSelf);
        // Partway up after 10 steps; the 20 that follow use up the rest of the half second.
        Assert.InRange(toast.CurrentHeight, 100f, 200f);
        game.Step(20);
        Assert.False(toast.gameObject.activeSelf);

        // With no time to run, the toast goes straight to its end state: hidden and at full
        // height.
        toast.OnReset("now", 0f);
        Assert.False(toast.gameObject.activeSelf);
        Assert.Equal(ShowMsgPanel.RiseHeight, toast.CurrentHeight);
        toast.OnReset();
        Assert.False(toast.gameObject.activeSelf);
    }
}
