/*
 * Drives pointer input through UiFixture and checks which widgets hear of it and in what order.
 * The probes put on the widgets collect event names in Events, and the tests compare that list.
 * Positions given to the fixture count from the window's centre with y upwards, and ui.Window
 * turns them into the window coordinates that Input expects. Input calls only queue up and take
 * effect in the next Frame, while Click can be checked straight after it returns.
 */
using System.Numerics;

namespace Driftline.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void ClickReachesOnlyTheTopmostRaycastTarget()
    {
        using var ui = new UiFixture();
        var below = ui.Image("below", 0, 0, 300, 300).SceneObject.AddComponent<PointerProbe>();
        var above = ui.Image("above", 50, 0, 100, 100).SceneObject.AddComponent<PointerProbe>();
        ui.Frame();

        // The upper image spans 0 to 100 across and the lower one -150 to 150, so x = 50 lies in
        // both and x = -100 further down lies only in the lower one.
        ui.Click(50, 0);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, above.Events);
        Assert.DoesNotContain("click", below.Events);

        ui.Click(-100, 0);
        Assert.Contains("click", below.Events);
    }

    /// <summary>
    /// An image takes the pointer only if it is a raycast target and its group blocks raycasts. The
    /// first two rows switch off one of these each, the third leaves both on. The click at the
    /// centre lies in both images, so exactly one probe must get it, and both are checked.
    /// </summary>
    [Theory]
    [InlineData(false, true, "below")] // not a raycast target: the pointer passes through
    [InlineData(true, false, "below")] // a group that does not block raycasts
    [InlineData(true, true, "above")]
    public void NonTargetsAndNonBlockingGroupsLetThePointerThrough(bool raycastTarget, bool groupBlocks, string expected)
    {
        using var ui = new UiFixture();
        var below = ui.Image("below", 0, 0, 300, 300).SceneObject.AddComponent<PointerProbe>();
        var aboveImage = ui.Image("above", 0, 0, 100, 100);
        aboveImage.RaycastTarget = raycastTarget;
        aboveImage.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = groupBlocks;
        var above = aboveImage.SceneObject.AddComponent<PointerProbe>();
        ui.Frame();

        ui.Click(0, 0);
        Assert.Equal(expected == "above", above.Events.Contains("click"));
        Assert.Equal(expected == "below", below.Events.Contains("click"));
    }

    [Fact]
    public void EventsGoToTheFirstHandlerUpTheParents()
    {
        using var ui = new UiFixture();
        var button = ui.Image("button", 0, 0, 200, 100);
        var probe = button.SceneObject.AddComponent<PointerProbe>();
        // The icon lies on top of the button but has no handler of its own, so what hits it must
        // climb to the parent. The button then sees the same four events as if it had been hit
        // directly.
        ui.Image("icon", 0, 0, 50, 50, button.SceneObject);
        ui.Frame();
        ui.Click(0, 0);
        Assert.Equal(new[] { "enter", "down", "up", "click" }, probe.Events);
    }

    [Fact]
    public void APressAndReleaseQueuedInOneFrameStillClick()
    {
        using var ui = new UiFixture();
        var probe = ui.Image("button", 0, 0, 100, 100).SceneObject.AddComponent<PointerProbe>();
        // Everything is queued before the single Frame, so the two presses survive only if the
        // queue is worked through in order. Looking just at the button's state once per frame
        // would find it released and miss both.
        ui.Input.MovePointer(ui.Window(0, 0));
        ui.Input.Press();
        ui.Input.Release();
        ui.Input.Press();
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(2, probe.Events.FindAll(e => e == "click").Count);
    }

    [Fact]
    public void ReleasingAwayFromThePressedWidgetDoesNotClick()
    {
        using var ui = new UiFixture();
        var probe = ui.Image("button", 0, 0, 100, 100).SceneObject.AddComponent<ButtonProbe>();
        ui.Input.MovePointer(ui.Window(0, 0));
        ui.Input.Press();
        ui.Frame();
        // The button ends 50 from the centre, so 400 is well off it. The frame before the release
        // lets the exit arrive first; the pressed widget still gets its "up", but no click.
        ui.Input.MovePointer(ui.Window(400, 0));
        ui.Frame();
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(new[] { "enter", "down", "exit", "up" }, probe.Events);
    }

    [Fact]
    public void DragStartsPastTheThresholdAndOnlyForThePressedWidget()
    {
        using var ui = new UiFixture();
        var pressed = ui.Image("pressed", -200, 0, 200, 200).SceneObject.AddComponent<PointerProbe>();
        var other = ui.Image("other", 200, 0, 200, 200).SceneObject.AddComponent<PointerProbe>();
        var start = ui.Window(-200, 0);
        ui.Input.MovePointer(start);
        ui.Input.Press();
        ui.Frame();
        // Four pixels must stay below the drag threshold, so the press is not yet a drag.
        ui.Input.MovePointer(start + new Vector2(4, 0));
        ui.Frame();
        Assert.DoesNotContain("begin-drag", pressed.Events);

        ui.Input.MovePointer(start + new Vector2(400, 0)); // over the other widget
        ui.Frame();
        ui.Input.Release();
        ui.Frame();
        Assert.Equal(new[] { "enter", "down", "exit", "begin-drag", "drag", "end-drag", "up" }, pressed.Events);
        // The last move alone covers 396, from 4 to 400. A total of 400 therefore means that the
        // part below the threshold counts too and is not lost when the drag starts.
        Assert.Equal(400, pressed.DragTotal.X, 2);
        // The release happens at the centre of the other widget, yet the whole drag belongs to the
        // one that was pressed.
        Assert.DoesNotContain("drag", other.Events);
        Assert.DoesNotContain("click", other.Events);
    }

    [Fact]
    public void HigherSortOrderCanvasReceivesThePointerFirst()
    {
        using var ui = new UiFixture();
        var back = ui.Image("back", 0, 0, 200, 200).SceneObject.AddComponent<PointerProbe>();
        var top = new SceneObject("TopCanvas").AddComponent<Canvas>();
        // The order of 10 has to win over the sibling order, which is deliberately turned against
        // this canvas below.
        top.SortOrder = 10;
        var front = UiFixture.Rect(top.SceneObject, "front", 0, 0, 200, 200).SceneObject;
        front.AddComponent<Image>();
        var probe = front.AddComponent<PointerProbe>();
        // The canvas created first but sorted later must still be on top.
        top.SceneObject.SetAsFirstSibling();
        ui.Frame();
        ui.Click(0, 0);
        Assert.Contains("click", probe.Events);
        Assert.DoesNotContain("click", back.Events);
    }

    [Fact]
    public void PointerOverWidgetAndPressStartedOnWidgetFollowThePointer()
    {
        using var ui = new UiFixture();
        ui.Image("button", 0, 0, 100, 100);
        ui.Frame();
        ui.Click(0, 0);
        // Both flags are read after the button was released, so PressStartedOnWidget keeps its
        // answer past the release. The next press, on empty space at (500, 300), replaces it.
        Assert.True(ui.Ui.IsPointerOverWidget);
        Assert.True(ui.Ui.PressStartedOnWidget);
        ui.Click(500, 300);
        Assert.False(ui.Ui.IsPointerOverWidget);
        Assert.False(ui.Ui.PressStartedOnWidget);
    }

    [Fact]
    public void InactiveObjectsAndDisabledCanvasesTakeNoEvents()
    {
        using var ui = new UiFixture();
        var image = ui.Image("button", 0, 0, 100, 100);
        var probe = image.SceneObject.AddComponent<PointerProbe>();
        image.SceneObject.SetActive(false);
        ui.Click(0, 0);
        // Switched on again before the canvas is disabled, so the second click tests the canvas
        // alone. The list must be empty after both, which rules out even an "enter".
        image.SceneObject.SetActive(true);
        ui.Canvas.Enabled = false;
        ui.Click(0, 0);
        Assert.Empty(probe.Events);
    }
}
