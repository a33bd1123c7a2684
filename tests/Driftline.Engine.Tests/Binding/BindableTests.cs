/*
 * Checks that a Bindable announces real changes only, and that BindTo also delivers the current
 * value at once.
 */
using Driftline.Engine;

namespace Driftline.Engine.Tests.Binding;

public sealed class BindableTests
{
    [Fact]
    public void A_change_is_announced_once_with_the_new_value_and_an_equal_value_announces_nothing()
    {
        var value = new Bindable<int>(3);
        var seen = new List<int>();
        value.Changed += seen.Add;

        value.Value = 5;
        value.Value = 5;
        value.Value = 3;

        Assert.Equal(new[] { 5, 3 }, seen);
    }

    [Fact]
    public void Binding_hands_over_the_current_value_and_unbinding_stops_the_announcements()
    {
        var value = new Bindable<string>("a");
        var seen = new List<string>();

        value.BindTo(seen.Add);
        value.Value = "b";
        // This creates a second delegate, but delegates with the same target and method compare
        // equal, so it removes the one bound above.
        value.Unbind(seen.Add);
        value.Value = "c";

        Assert.Equal(new[] { "a", "b" }, seen);
    }
}
