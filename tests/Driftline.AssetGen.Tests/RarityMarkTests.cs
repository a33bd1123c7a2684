namespace Driftline.AssetGen.Tests;

/// <summary>The four rarity marks must be told apart without their colours: by their outlines alone.</summary>
public class RarityMarkTests
{
    [Fact]
    public void Every_two_rarity_marks_differ_in_shape_not_only_in_colour()
    {
        var masks = Enumerable.Range(0, 4)
            .Select(r => UiIcons.All().Single(s => s.Name == $"UIRare_{r}").Image)
            .Select(img => Enumerable.Range(0, img.Width * img.Height).Select(i => !img[i % img.Width, i / img.Width].IsClear).ToArray())
            .ToArray();
        for (int a = 0; a < masks.Length; a++)
            for (int b = a + 1; b < masks.Length; b++)
            {
                int differ = masks[a].Zip(masks[b]).Count(p => p.First != p.Second);
                // Far more than the few sparkle pixels that were all that set the old stars apart.
                Assert.True(differ >= 16, $"UIRare_{a} and UIRare_{b} share their outline but for {differ} pixels");
            }
    }
}
