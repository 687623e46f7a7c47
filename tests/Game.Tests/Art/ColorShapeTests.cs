using Tumbleberry.Game.Art;

namespace Tumbleberry.Game.Tests.Art;

/// <summary>The six block colours must differ in shape, not only in hue, for colour-blind players.</summary>
public class ColorShapeTests
{
    private static readonly string[] Colors = { "RED", "YELLOW", "GREEN", "BLUE", "PURPLE", "ORANGE" };

    public static IEnumerable<object[]> ColouredKinds()
        => ArtBook.BlockKinds.Where(k => Colors.All(k.Colors.Contains)).Select(k => new object[] { k.Kind });

    // A clear grey difference on at least 1.5 % of the picture: a symbol-sized patch, not noise.
    [Theory]
    [MemberData(nameof(ColouredKinds))]
    public void The_six_colours_differ_pairwise_in_grey(string kind)
    {
        var grey = Colors.Select(c => Pixels.Gray(ArtBook.Block(kind, c, 1))).ToArray();
        for (int i = 0; i < Colors.Length; i++)
            for (int j = i + 1; j < Colors.Length; j++)
                Assert.True(Pixels.ChangedShare(grey[i], grey[j], 0.15f) > 0.015f, $"{kind}: {Colors[i]} and {Colors[j]} look alike in grey");
    }

    [Fact]
    public void The_six_plain_blocks_have_six_silhouettes()
    {
        var outline = Colors.Select(c => Pixels.Alpha(ArtBook.Block("NORMAL", c, 1))).ToArray();
        for (int i = 0; i < Colors.Length; i++)
            for (int j = i + 1; j < Colors.Length; j++)
                Assert.True(Pixels.Difference(outline[i], outline[j]) > 0.05f, $"{Colors[i]} and {Colors[j]} share a silhouette");
    }
}
