/*
 * Follows ActiveInHierarchy through a chain of root, middle and leaf as ancestors are switched,
 * the leaf is moved between parents and the root is destroyed. Each step builds on the state left
 * by the one before, so their order matters.
 */
namespace Driftline.Engine.Tests;

public class ActiveInHierarchyTests
{
    [Fact]
    public void An_object_is_active_in_the_hierarchy_only_while_it_and_every_ancestor_are_active_and_alive()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var root = new SceneObject("root");
        var middle = new SceneObject("middle", root);
        var leaf = new SceneObject("leaf", middle);
        var elsewhere = new SceneObject("elsewhere");
        Assert.True(leaf.ActiveInHierarchy);

        root.SetActive(false);
        Assert.False(middle.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);
        // Switching a child under an inactive ancestor changes nothing until the ancestor comes back.
        middle.SetActive(false);
        middle.SetActive(true);
        Assert.False(leaf.ActiveInHierarchy);
        root.SetActive(true);
        Assert.True(leaf.ActiveInHierarchy);

        middle.SetActive(false);
        // Moving is enough to change the answer: the leaf is active under elsewhere and inactive
        // again once back under the switched-off middle.
        leaf.SetParent(elsewhere);
        Assert.True(leaf.ActiveInHierarchy);
        leaf.SetParent(middle);
        Assert.False(leaf.ActiveInHierarchy);
        var born = new SceneObject("born", middle);
        Assert.False(born.ActiveInHierarchy);

        // Middle is switched on again so that only the destruction of root can explain the leaf
        // being inactive below.
        middle.SetActive(true);
        root.Destroy();
        runtime.RunFrame();
        Assert.False(root.ActiveInHierarchy);
        Assert.False(leaf.ActiveInHierarchy);
        Assert.True(elsewhere.ActiveInHierarchy);
    }
}
