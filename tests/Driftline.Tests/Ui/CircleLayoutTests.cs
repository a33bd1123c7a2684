/*
 * Checks where CircleLayoutGroup puts its children on a circle of radius 100. The constructor
 * builds a canvas with one group, AddChildren fills it and runs a frame so the layout is applied,
 * and At reads the resulting local positions. Direction, mode and spacing are set before the
 * children are added, while the setter test changes a finished layout.
 */
using System.Numerics;
using Driftline.Engine;

namespace Driftline.Tests.Ui;

public sealed class CircleLayoutTests : IDisposable
{
    private const float R = 100f;
    private readonly Runtime _runtime = new(new HeadlessBackend());
    private readonly CircleLayoutGroup _circle;
    private readonly List<SceneObject> _children = new();

    public CircleLayoutTests()
    {
        // The runtime is a field initializer, so it already exists when these scene objects are
        // created.
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        var group = new SceneObject("Circle", canvas);
        group.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 300f);
        _circle = group.AddComponent<CircleLayoutGroup>();
        _circle.Radius = R;
    }

    public void Dispose() => _runtime.Dispose();

    private void AddChildren(int count)
    {
        for (int i = 0; i < count; i++)
        {
            var child = new SceneObject("Child" + i, _circle.SceneObject);
            child.AddComponent<RectTransform>().SizeDelta = new Vector2(20f, 20f);
            _children.Add(child);
        }
        _runtime.RunFrame();
    }

    private Vector2 At(int child)
    {
        // Rounding to three decimals removes the float error of the trigonometry, so positions can
        // be compared exactly.
        var p = _children[child].LocalPosition;
        return new Vector2(MathF.Round(p.X, 3), MathF.Round(p.Y, 3));
    }

    [Theory]
    // Growing angles go counter-clockwise from the top; clockwise hands the slots out from the last child.
    [InlineData(false, new[] { 0f, R, -R, 0f, 0f, -R, R, 0f })]
    [InlineData(true, new[] { R, 0f, 0f, -R, -R, 0f, 0f, R })]
    public void FourChildrenSpreadOverTheTurn(bool clockwise, float[] xy)
    {
        _circle.Clockwise = clockwise;
        AddChildren(4);
        // The array holds x and y in pairs: child 1 reads xy[2] and xy[3], which is (-100, 0) when
        // counter-clockwise.
        for (int i = 0; i < 4; i++) Assert.Equal(new Vector2(xy[2 * i], xy[2 * i + 1]), At(i));
    }

    [Fact]
    public void AFixedStepOfThirtyDegreesCoversHalfATurnWithSevenChildren()
    {
        _circle.Clockwise = false;
        _circle.Mode = CircleLayoutGroup.EMode.FixedStep;
        _circle.Spacing = 30f;
        // Seven children leave six gaps of 30 degrees, 180 in total. Child 1 stands at (-100 sin
        // 30, 100 cos 30) = (-50, 86.603), and child 6 ends at the bottom.
        AddChildren(7);
        Assert.Equal(new Vector2(0f, R), At(0));
        Assert.Equal(new Vector2(-50f, 86.603f), At(1));
        Assert.Equal(new Vector2(-R, 0f), At(3));
        Assert.Equal(new Vector2(0f, -R), At(6));
    }

    [Fact]
    public void SettersMoveTheChildrenAtOnce()
    {
        _circle.Clockwise = false;
        AddChildren(4);

        // No frame runs after this point, so each setter has to redo the layout itself.
        _circle.Radius = 50f;
        Assert.Equal(new Vector2(0f, 50f), At(0));
        _circle.Offset = 90f;
        Assert.Equal(new Vector2(-50f, 0f), At(0));
        _circle.LookAtToPivot = true;
        Assert.Equal(-90f, _children[0].LocalRotation, 3);
        // With the offset, child 3 stands at 90 + 3 * 90 = 360 degrees, the top, and faces
        // straight down. That rotation may read as 180 or -180, so the sign is dropped.
        Assert.Equal(180f, MathF.Abs(_children[3].LocalRotation), 3);
    }

    [Fact]
    public void NoChildrenPlacesNothing()
    {
        _runtime.RunFrame();
        _circle.ManualUpdateLayout();
        Assert.Equal(0, _circle.SceneObject.ChildCount);
    }
}
