/*
 * Checks that a registered template builds a fresh object tree under the given parent each time it
 * is instantiated. The factory passed to RegisterTemplate does the building, and Load hands back
 * the same template object that registration returned. Label stores what its text was when Awake
 * ran, which lets the first test tell whether waking waits for the factory to finish.
 */
namespace Driftline.Engine.Tests;

public class TemplateTests
{
    private sealed class Label : Component
    {
        public string Text = "";
        public string TextAtAwake = "unset";
        /// <summary>
        /// A wake inside AddComponent would store the default here, since the factory sets Text
        /// only after that call returns.
        /// </summary>
        protected internal override void Awake() => TextAtAwake = Text;
    }

    [Fact]
    public void InstantiateBuildsUnderTheParentInOrderAndWakesAfterFieldsAreSet()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        var template = runtime.Resources.RegisterTemplate("Prefabs/GetFishElement", parent =>
        {
            var root = new SceneObject("GetFishElement", parent);
            foreach (var name in new[] { "Back", "Icon", "Name", "Rare", "Price" })
                new SceneObject(name, root).AddComponent<Label>().Text = name + "!";
            return root;
        });
        var canvas = new SceneObject("Canvas");

        var loaded = Assert.IsType<Template>(runtime.Resources.Load("Prefabs/GetFishElement"));
        var a = loaded.Instantiate(canvas);
        var b = template.Instantiate(canvas);

        Assert.Same(template, loaded);
        Assert.NotSame(a, b);
        Assert.Equal(new[] { a, b }, canvas.Children);
        Assert.Equal(new[] { "Back", "Icon", "Name", "Rare", "Price" }, a.Children.Select(c => c.Name));
        Assert.All(a.Children, c => Assert.Equal(c.Name + "!", c.GetComponent<Label>()!.TextAtAwake));
    }

    [Fact]
    public void FactoryThatForgetsTheParentStillGetsParented()
    {
        using var runtime = new Runtime(new HeadlessBackend());
        // The factory ignores its argument, so the parent link can only come from Instantiate.
        var template = runtime.Resources.RegisterTemplate("Prefabs/Loose", _ => new SceneObject("Loose"));
        var parent = new SceneObject("Parent");
        Assert.Same(parent, template.Instantiate(parent).Parent);
    }
}
